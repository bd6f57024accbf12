/*
 * Exercises exceptions through their type, message and properties, without touching stack traces.
 * Run prints "12-1-2 x-5 TimeoutException:slow rethrown" and returns true.
 */
using System;
using System.Text;

public static class Program
{
    private static int Parse(string s)
    {
        // Bad syntax and out-of-range values get separate codes: "x" gives -1, and 99999999999,
        // too large for int, gives -2.
        try { return int.Parse(s); }
        catch (FormatException) { return -1; }
        catch (OverflowException) { return -2; }
    }

    private static void Validate(int x)
    {
        if (x < 0) throw new ArgumentOutOfRangeException(nameof(x), x, "must be positive");
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Parse("12")).Append(Parse("x")).Append(Parse("99999999999")).Append(' ');
        try { Validate(-5); }
        catch (ArgumentOutOfRangeException e) { output.Append(e.ParamName).Append(e.ActualValue).Append(' '); }
        Exception? captured = null;
        try { throw new TimeoutException("slow"); } catch (Exception e) { captured = e; }
        output.Append(captured?.GetType().Name).Append(':').Append(captured?.Message);
        // The captured object is thrown again outside its original catch and is still matched by
        // its runtime type, not by the variable's type Exception.
        try { throw captured!; } catch (TimeoutException) { output.Append(" rethrown"); }
        return captured is TimeoutException;
    }
}
