/*
 * Follows exceptions that are replaced, rethrown or wrapped while finally blocks run. The helpers
 * write to the static log, which Run first points at its own output so that both share one ordered
 * trace. Run returns the sum of the three Guarded calls, 0 + 10 + 20 = 30.
 */
using System;
using System.Text;

public static class Program
{
    private static StringBuilder log = new();

    private static void Replace()
    {
        try
        {
            throw new InvalidOperationException("first");
        }
        finally
        {
            log.Append("cleanup ");
            // This throw ends the unwinding of "first", so callers only ever see the
            // ArgumentException.
            throw new ArgumentException("second");
        }
    }

    private static int Guarded(int n)
    {
        try
        {
            try
            {
                // With n = 1 the filter matches and the handler rethrows; with n = 2 it declines.
                // Either way the finally runs before the outer catch returns n * 10.
                if (n > 0) throw new FormatException("f" + n);
                return 0;
            }
            catch (FormatException e) when (e.Message == "f1")
            {
                log.Append("handled-f1 ");
                throw;
            }
            finally
            {
                try
                {
                    log.Append("inner-try ");
                    // This exception is caught inside the finally, so the pending "f2" is not
                    // replaced and still reaches the outer catch.
                    if (n == 2) throw new NotSupportedException("in finally");
                }
                catch (NotSupportedException)
                {
                    log.Append("swallowed ");
                }
            }
        }
        catch (FormatException e)
        {
            log.Append("outer ").Append(e.Message).Append(' ');
            return n * 10;
        }
    }

    public static object? Run(StringBuilder output)
    {
        log = output;
        try
        {
            Replace();
        }
        catch (InvalidOperationException)
        {
            output.Append("never ");
        }
        catch (ArgumentException e) when (e.Message == "second")
        {
            output.Append("second-wins ");
        }
        output.Append('\n');
        var total = Guarded(0) + Guarded(1) + Guarded(2);
        output.Append('\n');
        try
        {
            try
            {
                throw new ApplicationException("deep");
            }
            catch (ApplicationException e)
            {
                throw new InvalidOperationException("wrapped", e);
            }
        }
        catch (InvalidOperationException e) when (e.InnerException is ApplicationException inner)
        {
            output.Append(e.Message).Append('/').Append(e.InnerException.Message);
        }
        return total;
    }
}
