/*
 * Walks through the basic exception paths: a filtered catch after recursive unwinding, a rethrow,
 * runtime exceptions raised by faulty operations, and finally blocks on normal and early exits.
 * Run writes each outcome to output and returns the loop total.
 */
using System;
using System.Text;

public class GameException : Exception
{
    public int Code { get; }
    public GameException(string message, int code) : base(message) { Code = code; }
}

public static class Program
{
    private static int depth;

    private static void Thrower(int n)
    {
        try
        {
            if (n == 0) throw new GameException("bottom", 7);
            Thrower(n - 1);
        }
        finally
        {
            // Runs once per frame: Thrower(3) passes through n = 3, 2, 1 and 0, so depth is 4 when
            // the catch body prints it.
            depth++;
        }
    }

    public static object? Run(StringBuilder output)
    {
        try { Thrower(3); }
        catch (GameException e) when (e.Code > 5) { output.Append("caught ").Append(e.Message).Append(e.Code).Append(' ').Append(depth).Append('\n'); }
        try
        {
            // The bare throw passes the same exception on, and fin1 is written before the outer
            // clause reports it.
            try { throw new InvalidOperationException("inner"); }
            catch (InvalidOperationException) { output.Append("rethrowing "); throw; }
            finally { output.Append("fin1 "); }
        }
        catch (Exception e) { output.Append(e.GetType().Name).Append(':').Append(e.Message).Append('\n'); }
        try { string s = null!; output.Append(s.Length); }
        catch (NullReferenceException) { output.Append("nre "); }
        try { object x = "s"; var n = (Exception)x; }
        catch (InvalidCastException) { output.Append("ice "); }
        try { int.Parse("zz"); }
        catch (FormatException) { output.Append("fmt "); }
        var r = 0;
        for (var i = 0; i < 3; i++)
        {
            // The continue still runs the finally block, so r goes 11, 12, 23.
            try { if (i == 1) continue; r += 10; }
            finally { r++; }
        }
        // Code 1 fails the filter, so the exception passes to the outer clause.
        try { try { throw new GameException("x", 1); } catch (GameException e) when (e.Code > 5) { output.Append("wrong"); } }
        catch (Exception e) { output.Append("outer:" + e.Message); }
        return r;
    }
}
