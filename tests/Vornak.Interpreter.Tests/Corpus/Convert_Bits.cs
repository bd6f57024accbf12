/*
 * Checks number base, Base64 and byte conversions, bit counting and flag arithmetic.
 */
using System;
using System.Text;

public static class Program
{
    /// <summary>
    /// The unsigned shift brings in zeros from the left, so the loop ends; 0xF0F0 gives 8, and zero
    /// gives 0 without looping.
    /// </summary>
    private static int PopCount(uint v) { var c = 0; while (v != 0) { c += (int)(v & 1); v >>= 1; } return c; }

    public static object? Run(StringBuilder output)
    {
        output.Append(Convert.ToString(42, 2)).Append(' ').Append(Convert.ToInt32("ff", 16)).Append(' ').Append(Convert.ToBase64String(new byte[] { 1, 2, 3 })).Append(' ');
        var bytes = BitConverter.GetBytes(0x01020304);
        // The first byte depends on the machine's byte order: 4 on a little-endian one. The round
        // trip works on either.
        output.Append(bytes.Length).Append(bytes[0]).Append(' ').Append(BitConverter.ToInt32(bytes, 0)).Append(' ');
        output.Append(PopCount(0xF0F0u)).Append(' ').Append(System.Numerics.BitOperations.PopCount(0xF0F0u)).Append(' ');
        var flags = 0;
        flags |= 1 << 3;
        flags |= 1 << 5;
        // Clears bit 3 from 40 and leaves 32.
        flags &= ~(1 << 3);
        output.Append(flags).Append(' ').Append((flags & (1 << 5)) != 0).Append(' ').Append(Convert.ToDouble("2.5", System.Globalization.CultureInfo.InvariantCulture));
        // 3.7 rounds to 4, where a cast would truncate to 3, and true adds 1.
        return Convert.ToInt32(3.7) + Convert.ToInt32(true);
    }
}
