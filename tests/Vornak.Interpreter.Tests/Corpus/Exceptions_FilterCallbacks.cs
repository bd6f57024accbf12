/*
 * Uses LINQ callbacks as exception filters, once with a callback that handles its own exception
 * and once with one that lets it escape. Fail, Check and Run share the static log, so the output
 * shows that filters run before the finally block of the throwing method.
 */
using System;
using System.Linq;
using System.Text;

public static class Program
{
    private static StringBuilder log = new();

    private static bool Check(int code)
    {
        try
        {
            if (code == 2) throw new FormatException("inner " + code);
            // Code 3 ends the search in Any with true; code 1 gives false, and code 2 throws and
            // recovers inside the filter.
            return code == 3;
        }
        catch (FormatException e)
        {
            log.Append("[").Append(e.Message).Append("] ");
            return false;
        }
        finally
        {
            log.Append("checked").Append(code).Append(' ');
        }
    }

    private static bool Explode(int code) => code > 0 ? throw new NotSupportedException("from callback") : false;

    private static void Fail(int code)
    {
        try
        {
            throw new InvalidOperationException(code.ToString());
        }
        finally
        {
            log.Append("unwind").Append(code).Append(' ');
        }
    }

    public static object? Run(StringBuilder output)
    {
        log = output;
        var codes = new[] { 1, 2, 3 };
        try
        {
            // The log reads checked1, [inner 2], checked2, checked3, and only then unwind7.
            Fail(7);
        }
        catch (InvalidOperationException) when (codes.Any(Check))
        {
            output.Append("caught-by-callback-filter ");
        }
        output.Append('\n');
        try
        {
            try
            {
                Fail(8);
            }
            catch (InvalidOperationException) when (codes.Any(Explode))
            {
                output.Append("never ");
            }
        }
        catch (InvalidOperationException e)
        {
            output.Append("outer-").Append(e.Message);
        }
        return codes.Length;
    }
}
