/*
 * Counts operand evaluations through T, whose shared counter shows which operators skip their
 * right side.
 */
using System.Text;

public static class Program
{
    private static int calls;
    private static bool T(bool v) { calls++; return v; }

    public static object? Run(StringBuilder output)
    {
        var r1 = T(false) && T(true);
        var r2 = T(true) || T(false);
        var r3 = T(false) & T(true);
        var r4 = T(true) | T(false);
        var r5 = T(true) ^ T(true);
        string? s = null;
        var safe = s != null && s.Length > 0;
        // && and || made one call each, the other three operators two each: calls is 8, giving
        // "many".
        var tern = calls > 5 ? "many" : "few";
        output.Append(r1).Append(r2).Append(r3).Append(r4).Append(r5).Append(safe).Append(tern);
        return calls;
    }
}
