/*
 * Appends integer and floating-point operator results computed from locals, and returns 17 ^ 5 =
 * 20.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int a = 17, b = 5;
        output.Append(a + b).Append(' ').Append(a - b).Append(' ').Append(a * b).Append(' ').Append(a / b).Append(' ').Append(a % b).Append('\n');
        // Division truncates toward zero, so -17 / 5 is -3 with remainder -2, while -17 >> 2
        // rounds down to -5. The uint cast binds before its shift, giving 1073741819.
        output.Append(-a / b).Append(' ').Append(-a % b).Append(' ').Append(a << 3).Append(' ').Append(-a >> 2).Append(' ').Append((uint)-a >> 2).Append('\n');
        long big = long.MaxValue;
        output.Append(big + 1).Append(' ').Append(big / 3).Append(' ').Append(big & 0xFF).Append('\n');
        double d = 1.5;
        output.Append(d * 3).Append(' ').Append(d / 0).Append(' ').Append(7.5 % 2).Append('\n');
        float f = 1.1f;
        output.Append(f * 3).Append(' ').Append((double)f).Append('\n');
        uint u = 0xFFFFFFF0u;
        output.Append(u / 3).Append(' ').Append(u % 7).Append(' ').Append(u > 5).Append('\n');
        return a ^ b;
    }
}
