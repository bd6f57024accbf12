/*
 * Applies unchecked casts between integer, floating-point and char types to locals, showing sign
 * extension, truncation and rounding, and returns -15.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int i = -1;
        // Going through uint first zero-extends -1 to 4294967295; the direct cast to ulong
        // sign-extends it to 18446744073709551615.
        output.Append((uint)i).Append(' ').Append((ulong)(uint)i).Append(' ').Append((long)i).Append(' ').Append((ulong)i).Append('\n');
        int v257 = 257, v200 = 200, v70000 = 70000, m1 = -1;
        // Narrowing keeps the low bits: 257 becomes 1, 200 becomes -56 and 70000 becomes 4464.
        output.Append((byte)v257).Append(' ').Append((sbyte)v200).Append(' ').Append((short)v70000).Append(' ').Append((ushort)m1).Append(' ').Append((char)65).Append('\n');
        double d = -3.75;
        output.Append((int)d).Append(' ').Append((long)d).Append(' ').Append((float)d).Append(' ').Append((int)3.99).Append('\n');
        uint u = 4000000000;
        output.Append((double)u).Append(' ').Append((float)u).Append(' ').Append((int)u).Append('\n');
        ulong ul = 18000000000000000000;
        output.Append((double)ul).Append(' ').Append((long)ul).Append('\n');
        long l = 1L << 40;
        output.Append((int)l).Append(' ').Append((double)l).Append(' ').Append((float)(l + 1)).Append('\n');
        char c = 'z';
        // char arithmetic yields int, so the first value prints as 123 and the second needs the
        // cast to print as a.
        output.Append(c + 1).Append(' ').Append((char)(c - 25)).Append('\n');
        return (short)-5 * 3;
    }
}
