/*
 * Checks type initialisation that is first triggered inside exception filters, finally blocks and
 * catch blocks, including one that fails. The shared Trace.Log records the order, which Run
 * returns.
 */
using System;
using System.Text;

public static class Trace { public static readonly StringBuilder Log = new(); }
public class Rules
{
    static readonly int limit = int.Parse("x");
    public static bool Match(Exception e) => limit > 0;
}
public class Filter
{
    static readonly string want;
    static Filter() { Trace.Log.Append("[filter]"); want = "a"; }
    public static bool Is(Exception e) { Trace.Log.Append("test;"); return e.Message == want; }
}
public class InCatch
{
    public static int N;
    static InCatch() { Trace.Log.Append("[catch]"); N = 10; }
}
public class InFinally
{
    public static int N;
    static InFinally() { Trace.Log.Append("[finally]"); N = 20; }
}
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try
        {
            // Initialising Rules fails inside the filter; an exception there counts as false, so
            // the outer catch receives the original InvalidOperationException.
            try { throw new InvalidOperationException("a"); }
            catch (Exception e) when (Rules.Match(e)) { output.Append("inner "); }
        }
        catch (Exception e) { output.Append("outer:").Append(e.GetType().Name).Append(' '); }
        // Outside a filter the same failed initialisation reaches the caller.
        try { Rules.Match(new Exception()); } catch (TypeInitializationException) { output.Append("tie "); }
        try
        {
            try { Trace.Log.Append("throw;"); throw new InvalidOperationException("a"); }
            finally { Trace.Log.Append("fin;"); InFinally.N++; }
        }
        catch (Exception e) when (Filter.Is(e)) { InCatch.N++; Trace.Log.Append("body;"); }
        // The filter runs before the inner finally, giving
        // throw;[filter]test;fin;[finally][catch]body; and the counts 11 and 21.
        output.Append(InCatch.N).Append(InFinally.N);
        return Trace.Log.ToString();
    }
}
