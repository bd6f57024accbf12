/*
 * Checks count masking, sign extension and promotion to int in shifts.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // The count is masked to five bits for int, six for long: both shift by 1.
        int one = 1; int sh = 33; int sh64 = 65;
        output.Append(one << sh).Append(' ').Append(1L << sh64).Append(' ').Append(-16 >> 2).Append(' ').Append(unchecked((uint)-16) >> 2).Append(' ');
        output.Append(-1L >> 63).Append(' ').Append(unchecked((ulong)(-1L)) >> 63).Append(' ').Append(0x0F << 28).Append(' ');
        byte b = 0xF0;
        output.Append(b << 4).Append(' ').Append((byte)(b << 4)).Append(' ').Append(~b).Append(' ').Append((byte)~b);
        return int.MinValue >> 31;
    }
}
