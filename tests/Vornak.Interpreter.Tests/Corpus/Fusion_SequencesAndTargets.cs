/*
 * Puts short arithmetic, comparison and conversion sequences beside branches and loop edges, using
 * operands chosen to wrap, overflow or truncate. Each helper covers one group and returns a value
 * that depends on its steps, so one wrong step tends to alter the output. Run prints those values
 * and finishes with array loads and stores of narrow element types.
 */
using System;
using System.Text;

// Fused instruction sequences next to branch targets, loop edges and the arithmetic edge cases of their operands.
public static class Program
{
    private static int Pick(int x, bool flag) => x + (flag ? 1 : 2);

    private static long Mixed(int n)
    {
        long acc = 0;
        for (var i = 0; i < n; i++)
        {
            // The continue must still reach i++. For i = 1, step is -1, so acc becomes -3 + 1 - 1
            // = -3, and the xor with 8 makes it -11.
            if (i % 3 == 0) continue;
            var step = i > 5 ? i : -i;
            acc += step * 3 + (i & 1) - (long)i * i;
            acc ^= (long)i << 3;
        }
        return acc;
    }

    private static int Extremes(int x)
    {
        // With x = int.MinValue, a is 0 and b is -1; with 123456789 both operations wrap past the
        // int range.
        var a = x - int.MinValue;
        var b = x + int.MaxValue;
        var c = unchecked(x * 1_000_003);
        return a ^ b ^ c ^ (x >> 3) ^ (x << 29) ^ (x / 7) ^ (x % 7);
    }

    private static string Faults(int x)
    {
        var text = new StringBuilder();
        // int.MinValue % -1 overflows although the mathematical remainder is 0.
        try { text.Append(x % -1); } catch (OverflowException) { text.Append("ovf "); }
        // x - x is zero at run time but not a constant, so the division compiles and then throws.
        try { text.Append(x / (x - x)); } catch (DivideByZeroException) { text.Append("div0 "); }
        return text.ToString();
    }

    private static string Conversions(int i, long l, double d)
    {
        var u = (uint)i;
        var ul = (ulong)i;
        // Keeps the low 32 bits, so 1L << 40 becomes 0, while the checked cast of the same value
        // below throws and yields "ovf".
        var narrowed = (int)l;
        var small = (short)i;
        var wide = (long)i * 3;
        var back = (double)i / 4 + (double)l;
        string checkedResult;
        try { checkedResult = checked((int)l).ToString(); } catch (OverflowException) { checkedResult = "ovf"; }
        return $"{u} {ul} {narrowed} {small} {wide} {back} {checkedResult} {(long)d} {(int)(float)d} {(float)i * 1.5f}";
    }

    private static int Branches(int a, int b)
    {
        var count = 0;
        for (var k = 0; k < 40; k++)
        {
            // For a = 1, b = 5 the first pass adds 1 and 8 and takes away 1, leaving 8.
            if (a < b) count++;
            if (a >= 7) count += 2;
            if (a == b) count += 4;
            if (b != 3) count += 8;
            if (a <= b) count--;
            if (b > 10) count -= 3;
            // The offsets run from -2 to 2 and cancel out every five passes, while b stays within
            // 0 to 16, so the comparisons keep changing outcome.
            a += k % 5 - 2;
            b = b * 3 % 17;
        }
        return count;
    }

    private static double Floats(int n)
    {
        double zr = 0.5, zi = -0.25, sum = 0;
        for (var k = 0; k < n; k++)
        {
            // t holds the new zr until zi has been computed from the old one.
            var t = zr * zr - zi * zi + 0.1;
            zi = 2.0 * zr * zi - 0.3;
            zr = t / 1.5;
            sum += zr - 0.5 * zi;
        }
        // Rounding to nine places hides differences in the last bits.
        return Math.Round(sum, 9);
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Pick(10, true)).Append(' ').Append(Pick(10, false)).Append(' ');
        output.Append(Mixed(50)).Append(' ').Append(Extremes(123456789)).Append(' ').Append(Extremes(int.MinValue)).Append(' ');
        output.Append(Faults(int.MinValue)).Append(Conversions(-5, 1L << 40, -2.75)).Append(' ');
        output.Append(Conversions(int.MaxValue, -1, 1e10)).Append(' ');
        output.Append(Branches(1, 5)).Append(' ').Append(Branches(9, 9)).Append(' ').Append(Floats(30));
        var flags = new bool[20];
        var bytes = new byte[20];
        var signed = new sbyte[20];
        var chars = new char[20];
        var shorts = new short[20];
        // The index is a long, and the casts wrap: j = 14 stores byte 280 - 256 = 24, and j = 17
        // stores sbyte -153 + 256 = 103.
        for (long j = 2; j < 20; j += 3) { flags[j] = true; bytes[j] = (byte)(j * 20); signed[j] = (sbyte)(-j * 9); chars[j] = (char)('a' + j); shorts[j] = (short)(j * -1000); }
        var total = 0;
        // Reading back must zero-extend byte and char but sign-extend sbyte and short; the total
        // is -55984.
        for (var j = 0; j < 20; j++) total += (flags[j] ? 1 : 0) + bytes[j] + signed[j] + chars[j] + shorts[j];
        return total;
    }
}
