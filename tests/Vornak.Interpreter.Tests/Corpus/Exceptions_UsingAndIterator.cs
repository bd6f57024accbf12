/*
 * Traces when using blocks dispose their objects as an exception passes, both inside an iterator
 * and in nested statements. Tracker writes to its own static Log, which Run copies to the output
 * once at the end.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Tracker : IDisposable
{
    public static StringBuilder Log = new StringBuilder();
    private readonly string id;
    public Tracker(string id) { this.id = id; }
    public void Dispose() => Log.Append("dispose-" + id + " ");
}

public static class Program
{
    private static IEnumerable<int> Numbers()
    {
        using var t = new Tracker("iter");
        for (var i = 0; ; i++)
        {
            // The exception leaves through MoveNext, so "dispose-iter" is logged before "caught";
            // 0, 1 and 2 were already summed to 3.
            if (i == 3) throw new InvalidOperationException("stop at 3");
            yield return i;
        }
    }

    public static object? Run(StringBuilder output)
    {
        var sum = 0;
        try { foreach (var n in Numbers()) sum += n; }
        catch (InvalidOperationException e) { Tracker.Log.Append("caught:" + e.Message + " "); }
        try
        {
            // Disposal runs in reverse order, b then a, before the catch logs "arg".
            using (new Tracker("a"))
            using (new Tracker("b"))
            {
                throw new ArgumentException("x");
            }
        }
        catch (ArgumentException) { Tracker.Log.Append("arg "); }
        output.Append(Tracker.Log);
        return sum;
    }
}
