/*
 * Pins down when finally blocks run against recursion, return values, nested exceptions and loops.
 * Depth and ReturnInFinally log into the same builder that Run appends their results to, so their
 * text comes before the value returned.
 */
using System;
using System.Text;

public static class Program
{
    private static int Depth(StringBuilder log, int n)
    {
        try
        {
            try
            {
                if (n == 0) throw new InvalidOperationException("deep");
                return Depth(log, n - 1) + 1;
            }
            finally { log.Append("f").Append(n); }
        }
        catch (InvalidOperationException) when (n == 2)
        {
            log.Append("[caught at 2]");
            return 100;
        }
    }

    private static string ReturnInFinally(StringBuilder log)
    {
        var s = "start";
        // The return value is fixed before the finally block runs, so the result stays "try".
        try { s = "try"; return s; }
        finally { s = "finally"; log.Append(" fin-ran"); }
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Depth(output, 4)).Append(' ').Append(ReturnInFinally(output)).Append(' ');
        try
        {
            try { throw new Exception("first"); }
            finally
            {
                // The second exception is handled inside the finally block, so the first carries
                // on to the outer clause.
                try { throw new Exception("second"); }
                catch (Exception e) { output.Append("inner-caught:" + e.Message + " "); }
            }
        }
        catch (Exception e) { output.Append("outer:" + e.Message); }
        var count = 0;
        for (var i = 0; i < 5; i++)
        {
            // Each pass adds 10 and the three even ones add 1 more, giving 53.
            try { try { if (i % 2 == 0) throw new Exception(); } finally { count += 10; } }
            catch { count++; }
        }
        return count;
    }
}
