/*
 * Shows that checked applies to the enclosed text only: Add, called from inside the block, still
 * wraps to int.MinValue.
 */
using System;
using System.Text;

public static class Program
{
    private static int Add(int a, int b) => a + b;

    public static object? Run(StringBuilder output)
    {
        var r = 0;
        checked
        {
            r = Add(int.MaxValue, 1);
            // The sum overflows before the assignment, so r keeps int.MinValue and the unchecked
            // addition below makes it -1.
            try { r = int.MaxValue + r * 0 + 1; } catch (OverflowException) { output.Append("checked-block "); }
        }
        unchecked { r += int.MaxValue; }
        var arr = new int[2];
        try { long idx = 5; arr[checked((int)idx)] = 1; } catch (IndexOutOfRangeException) { output.Append("idx "); }
        output.Append(r);
        return r;
    }
}
