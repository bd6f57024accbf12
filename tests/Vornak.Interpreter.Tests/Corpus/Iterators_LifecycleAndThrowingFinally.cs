/*
 * Records which finally blocks run as enumerators are disposed at different points, and what
 * happens when a finally throws. Steps writes to the static log, which Run aliases to the output,
 * so lifecycle marks and results share one stream. Dispose runs just the finally blocks around the
 * yield where the body is suspended.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public static class Program
{
    static StringBuilder log = new();

    static IEnumerable<int> Steps(string tag)
    {
        log.Append(tag + ":begin ");
        try
        {
            yield return 1;
            try { yield return 2; }
            finally { log.Append(tag + ":inner "); }
            yield return 3;
        }
        finally { log.Append(tag + ":outer "); }
    }

    static IEnumerable<int> FinallyThrows()
    {
        try { yield return 1; yield return 2; }
        finally { throw new InvalidOperationException("cleanup failed"); }
    }

    public static object? Run(StringBuilder output)
    {
        log = output;
        var seq = Steps("a");
        var e1 = seq.GetEnumerator();
        // The body hasn't started, so this Dispose logs nothing.
        e1.Dispose();
        output.Append(e1.MoveNext()).Append('\n');
        var e2 = seq.GetEnumerator();
        var e3 = seq.GetEnumerator();
        output.Append(ReferenceEquals(e1, e2) + " " + ReferenceEquals(e2, e3) + "\n");
        e2.MoveNext(); e2.MoveNext();
        output.Append(e2.Current + " ");
        // Suspended at 2, inside both try blocks, so this logs a:inner and then a:outer.
        e2.Dispose();
        output.Append(e2.MoveNext() + " " + e2.Current + "\n");
        e2.Dispose();
        try { e3.Reset(); } catch (NotSupportedException) { output.Append("no reset\n"); }
        while (e3.MoveNext()) output.Append(e3.Current);
        output.Append(" " + e3.MoveNext() + " " + e3.Current + "\n");
        IEnumerator ng = Steps("b").GetEnumerator();
        // Stops at 1, outside the inner try, so the later Dispose logs b:outer alone.
        ng.MoveNext();
        output.Append(ng.Current.GetType().Name + "\n");
        ((IDisposable)ng).Dispose();
        output.Append('\n');
        try { foreach (var x in FinallyThrows()) { if (x == 1) break; } }
        catch (InvalidOperationException e) { output.Append("break->" + e.Message + "\n"); }
        // Dispose throws while ArgumentException unwinds and replaces it, so
        // InvalidOperationException is what gets caught.
        try { foreach (var x in FinallyThrows()) { if (x == 1) throw new ArgumentException("body"); } }
        catch (Exception e) { output.Append("body->" + e.GetType().Name + ":" + e.Message + "\n"); }
        // First has its value, but Dispose throws before it can return, so no 1 is appended.
        try { output.Append(FinallyThrows().First()); }
        catch (InvalidOperationException e) { output.Append(" first->" + e.Message + "\n"); }
        try { output.Append(string.Join(",", FinallyThrows())); }
        catch (InvalidOperationException e) { output.Append("join->" + e.Message + "\n"); }
        output.Append(Steps("c").Take(2).Sum()).Append('\n');
        output.Append(Steps("d").Skip(1).First()).Append('\n');
        output.Append(Steps("e").Contains(2)).Append('\n');
        output.Append(new List<int>(Steps("f")).Count).Append('\n');
        // Single asks for a second pair. Zip moves g to 2 before h ends, so h logs outer alone,
        // while g logs inner and outer.
        output.Append(Steps("g").Zip(Steps("h").Take(1), (p, q) => p + q).Single()).Append('\n');
        return null;
    }
}
