/*
 * Covers precision loss and truncation when values move between float, double and integer types.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        float f = 123.456f;
        double d = f;
        int i = (int)f;
        long l = (long)(f * 1000);
        output.Append(d).Append(' ').Append(i).Append(' ').Append(l).Append(' ');
        // 2^53 + 1 has no exact float and rounds to 2^53; the ulong below rounds up to 2^64.
        float fromLong = 9007199254740993L;
        double fromULong = 18446744073709551615UL;
        output.Append(fromLong).Append(' ').Append(fromULong).Append(' ');
        output.Append((float)0.1 == 0.1f).Append(((double)0.1f).ToString("R")).Append(' ');
        double neg = -0.0;
        // Dividing by negative zero gives negative infinity, which exposes the sign of the zero.
        output.Append(1 / neg).Append(' ').Append(Math.Truncate(-2.7)).Append(' ').Append((int)-2.7).Append(' ').Append((uint)3.99);
        double big = 70000.7;
        return unchecked((short)(float)big);
    }
}
