using System;
using System.Text;

// A ulong converted to float rounds once, to the float, not through a double.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // A 64-bit hash mapped to a float weight: the conversion must round once, not via double.
        ulong hash = 0x8000008000000001UL;
        float weight = hash;
        output.Append(weight.ToString("R")).Append(' ').Append(BitConverter.SingleToInt32Bits(weight).ToString("X8"));
        return (float)(hash | 1);
    }
}
