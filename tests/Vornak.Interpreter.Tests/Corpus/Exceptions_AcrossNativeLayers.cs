/*
 * Plays three scenarios in turn: a filter that catches inside an outer Select, a comparer that
 * fails inside Sort, and a delegate that recurses through LINQ. Run stores output in the static o
 * first, because the finally block in Inner writes there.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Interpreted exceptions crossing alternating native and interpreted layers (Select in Select, a throwing Sort
// comparer with a finally, a recursive delegate through First): filters, wrapping and finally blocks on the way out.
public class StepError : Exception { public int Step; public StepError(int s) : base("step" + s) { Step = s; } }

public static class Program
{
    static StringBuilder o;
    static int Inner(int x)
    {
        // For x = 4 the second element throws; the finally block writes if4 before the caller's
        // catch body writes c4 and returns -5.
        try { return new[] { x, x + 1 }.Select(v => v == 5 ? throw new StepError(v) : v).Sum(); }
        finally { o.Append("if").Append(x).Append(' '); }
    }

    public static object? Run(StringBuilder output)
    {
        o = output;
        var r = Enumerable.Range(3, 4).Select(x =>
        {
            try { return Inner(x); }
            catch (StepError e) when (e.Step == 5) { output.Append("c").Append(x).Append(' '); return -e.Step; }
        }).ToList();
        output.Append(string.Join(",", r)).Append('|');
        try
        {
            var sorted = new List<int> { 3, 1, 2 };
            sorted.Sort((a, b) =>
            {
                // Step encodes the compared pair, so a = 1 and b = 2 give 12. Sort wraps what the
                // comparer throws in an InvalidOperationException.
                try { return new[] { a, b }.Select(v => v == 2 ? throw new StepError(a * 10 + b) : v).Sum() > 0 ? a.CompareTo(b) : 0; }
                finally { output.Append('s'); }
            });
        }
        catch (InvalidOperationException e) { output.Append(" wrapped:").Append(((StepError)e.InnerException).Step); }
        output.Append('|');
        int depth = 0;
        Func<int, int> rec = null;
        rec = n =>
        {
            depth++;
            // rec(4) nests five calls, and their finally blocks bring depth from 5 back to 0
            // before the catch body prints it.
            try { return n == 0 ? throw new StepError(0) : new[] { n - 1 }.Select(rec).First(); }
            finally { depth--; }
        };
        try { rec(4); } catch (StepError e) { output.Append("rec ").Append(e.Step).Append(' ').Append(depth); }
        return null;
    }
}
