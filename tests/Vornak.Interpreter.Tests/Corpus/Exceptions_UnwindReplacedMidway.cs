/*
 * Combines exceptions replaced during unwinding, filters that handle exceptions of their own, and
 * jumps out of nested try blocks. Run first calls Mid with 0, 1 and 2, with Check and ViaNative as
 * filters logging through the static o, which Run sets to its output. It then returns a counter
 * whose digits record which blocks ran.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// A finally that throws while an outer handler is already chosen: the new exception is caught midway and the old one
// abandoned; filters that catch internally or call through LINQ; goto and continue out of try blocks with finally.
public class A : Exception { public A(string m) : base(m) { } }
public class B : Exception { public B(string m) : base(m) { } }

public static class Program
{
    static StringBuilder o;
    static bool Check(Exception e)
    {
        // The B thrown here is handled inside the filter, so the A being filtered stays pending
        // and the true result still selects its handler.
        try { if (e is A) throw new B("inside filter"); return false; }
        catch (B b) { o.Append("fcatch:").Append(b.Message).Append(' '); return true; }
        finally { o.Append("ffin "); }
    }
    /// <summary>
    /// The lambda fails and recovers for 1, then returns true for 2, so Any accepts.
    /// </summary>
    static bool ViaNative(Exception e) => new[] { 1, 2 }.Any(x => { try { if (x == 1) throw new B("cb"); return true; } catch (B) { o.Append("cbcatch "); return false; } });
    static int Mid(int n)
    {
        try
        {
            try
            {
                // Check has already accepted the A when this runs. With n = 0 it arrives as
                // "outerA:a0"; n = 1 replaces it with b1, caught just below; n = 2 sends b2 on to
                // Run's second filter.
                try { throw new A("a" + n); }
                finally { o.Append("f1 "); if (n > 0) throw new B("b" + n); }
            }
            catch (B b) when (n == 1) { o.Append("midB:").Append(b.Message).Append(' '); }
            o.Append("after ");
            return 1;
        }
        finally { o.Append("f2 "); }
    }
    public static object? Run(StringBuilder output)
    {
        o = output;
        for (int n = 0; n < 3; n++)
        {
            try { output.Append(Mid(n)).Append(' '); }
            catch (A a) when (Check(a)) { output.Append("outerA:").Append(a.Message).Append(' '); }
            catch (B b) when (ViaNative(b)) { output.Append("outerB:").Append(b.Message).Append(' '); }
            output.Append("; ");
        }
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            try
            {
                // k goes 10100 after i = 0, 11201 after 1 and 11311 after 2. For i = 3 the goto
                // runs both finally blocks, adding 1 + 7 + 100, so the result is 11419.
                try { if (i % 2 == 0) throw new A("x"); k += 1; if (i == 3) { try { goto done; } finally { k += 7; } } }
                catch (A) when (i == 2) { k += 10; continue; }
                finally { k += 100; }
                if (i == 3) goto done;
                k += 1000;
            }
            catch (A) { k += 10000; }
        }
        done:
        return k;
    }
}
