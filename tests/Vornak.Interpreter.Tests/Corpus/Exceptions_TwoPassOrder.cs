/*
 * Makes the two passes of exception handling visible: filters run first, while the search for a
 * handler goes outwards, and only then do the finally blocks run from the inside out. Note lets a
 * filter log its turn and then accept or decline. Run points the static log at its output, so
 * filter, finally and catch entries form one sequence. It returns local, which is 3.
 */
using System;
using System.Text;

public static class Program
{
    private static StringBuilder log = new();

    private static bool Note(string text, bool result)
    {
        log.Append(text).Append(' ');
        return result;
    }

    private static void Inner()
    {
        try
        {
            try
            {
                throw new InvalidOperationException("boom");
            }
            finally
            {
                // Logged after the filter in Run, giving "filter(boom) inner-finally
                // middle-finally caught".
                log.Append("inner-finally ");
            }
        }
        catch (ArgumentException)
        {
            log.Append("wrong-catch ");
        }
        finally
        {
            log.Append("middle-finally ");
        }
    }

    private static void Nested(int depth)
    {
        try
        {
            if (depth == 0) throw new FormatException("deep");
            Nested(depth - 1);
        }
        finally
        {
            // Unwinding starts at the deepest call, so this writes f0 f1 f2, but only after both
            // filters in Run have logged "declines" and "accepts deep".
            log.Append("f").Append(depth).Append(' ');
        }
    }

    private static bool Throwing() => throw new NotSupportedException("in filter");

    public static object? Run(StringBuilder output)
    {
        log = output;
        try
        {
            Inner();
        }
        catch (InvalidOperationException e) when (Note("filter(" + e.Message + ")", true))
        {
            output.Append("caught ");
        }
        output.AppendLine();
        try
        {
            try
            {
                Nested(2);
            }
            catch (FormatException) when (Note("declines", false))
            {
                output.Append("never ");
            }
            finally
            {
                output.Append("outer-finally ");
            }
        }
        catch (FormatException e) when (Note("accepts " + e.Message, true))
        {
            output.Append("caught-deep ");
        }
        output.AppendLine();
        var local = 1;
        try
        {
            try
            {
                local = 2;
                throw new Exception("x");
            }
            finally
            {
                // The filter below runs before this assignment and sees 2, whereas the catch body
                // runs after it and prints 3.
                local = 3;
                output.Append("finally-sets-3 ");
            }
        }
        catch (Exception) when (Note("filter-sees-" + local, true))
        {
            output.Append("then-" + local + " ");
        }
        output.AppendLine();
        try
        {
            try
            {
                throw new InvalidCastException("c");
            }
            catch (InvalidCastException) when (Throwing())
            {
                output.Append("never ");
            }
            finally
            {
                output.Append("finally-after-failed-filter ");
            }
        }
        catch (InvalidCastException e)
        {
            output.Append("outer-catch-" + e.Message);
        }
        return local;
    }
}
