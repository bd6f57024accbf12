/*
 * Prints rounding, NaN and infinity results where float and double arithmetic are easily mixed up
 * or simplified wrongly.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        float f = 0.1f;
        float sum = 0;
        for (var i = 0; i < 10; i++) sum += f;
        double d = 0.1;
        double dsum = 0;
        for (var i = 0; i < 10; i++) dsum += d;
        output.Append(sum).Append(' ').Append(dsum).Append(' ').Append(sum == 1f).Append(' ').Append(dsum == 1.0).Append(' ');
        // 16777216 is 2^24, beyond which float cannot hold odd integers, so adding 1f rounds back
        // to the same value.
        float big = 16777216f;
        output.Append(big + 1f).Append(' ').Append((double)(big + 1f)).Append(' ');
        output.Append(double.NaN == double.NaN).Append(double.NaN != double.NaN).Append(' ').Append(1.0 / 0.0).Append(-1.0 / 0.0).Append(' ');
        double nan = double.NaN;
        // Comparisons with NaN are false, so !(nan >= 1) is true while nan < 1 is false; the two
        // cannot be swapped.
        output.Append(nan < 1).Append(nan > 1).Append(!(nan >= 1)).Append(' ');
        float fnan = float.NaN;
        // The NaN cast passes with either int.MinValue or 0.
        output.Append((int)fnan == int.MinValue || (int)fnan == 0).Append(' ').Append(Math.Round(2.675, 2)).Append(' ').Append(5.0f / 3.0f);
        return (float)(1.0 / 3.0);
    }
}
