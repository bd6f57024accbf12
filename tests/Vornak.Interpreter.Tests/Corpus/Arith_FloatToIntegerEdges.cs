/*
 * Converts edge-case float and double values to integer types, first unchecked and then checked.
 * The unchecked loops append raw results, while the checked ones go through Try, which turns an
 * overflow into OVF.
 */
using System;
using System.Text;

public static class Program
{
    /// <summary>
    /// 2147483520 and 4294967040 are the largest floats below 2^31 and 2^32.
    /// </summary>
    static float[] fs = { 1e10f, -1e10f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0.5f, -1.5f, 2147483520f, 4294967040f, 3e9f, -3e9f, 9.3e18f };
    static double[] ds = { 1e20, -1e20, double.NaN, double.PositiveInfinity, -1.0, -0.99, 4294967295.5, 2147483647.9, -2147483648.9, 1.8446744073709552e19, 9.2233720368547758e18, 65535.9, -32768.5 };

    public static object? Run(StringBuilder output)
    {
        foreach (var f in fs)
        {
            // C# leaves unchecked results unspecified for NaN and out-of-range values. The outer
            // int cast makes the char print as a number.
            output.Append(unchecked((int)f)).Append(',').Append(unchecked((long)f)).Append(',').Append(unchecked((uint)f)).Append(',').Append(unchecked((ulong)f))
                .Append(',').Append(unchecked((short)f)).Append(',').Append(unchecked((byte)f)).Append(',').Append(unchecked((sbyte)f)).Append(',').Append(unchecked((ushort)f)).Append(',').Append((int)unchecked((char)f)).Append(';');
        }
        output.AppendLine();
        foreach (var d in ds)
        {
            output.Append(unchecked((int)d)).Append(',').Append(unchecked((long)d)).Append(',').Append(unchecked((uint)d)).Append(',').Append(unchecked((ulong)d))
                .Append(',').Append(unchecked((short)d)).Append(',').Append(unchecked((byte)d)).Append(',').Append(unchecked((ushort)d)).Append(',').Append((float)d).Append(';');
        }
        output.AppendLine();
        foreach (var d in ds)
        {
            // The fraction is dropped before the range check, so 2147483647.9 still fits int and
            // -0.99 becomes 0 even for uint, while NaN always overflows.
            output.Append(Try(() => checked((int)d))).Append(',').Append(Try(() => checked((long)d))).Append(',').Append(Try(() => checked((uint)d)))
                .Append(',').Append(Try(() => checked((ulong)d))).Append(',').Append(Try(() => checked((short)d))).Append(',').Append(Try(() => checked((byte)d))).Append(';');
        }
        output.AppendLine();
        foreach (var f in fs)
        {
            output.Append(Try(() => checked((int)f))).Append(',').Append(Try(() => checked((uint)f))).Append(',').Append(Try(() => checked((ulong)f))).Append(',').Append(Try(() => checked((ushort)f))).Append(';');
        }
        return null;
    }

    static string Try(Func<long> f)
    {
        try { return f().ToString(); } catch (OverflowException) { return "OVF"; }
    }
    /// <summary>
    /// Picked for lambdas returning ulong, which has no implicit conversion to long. A uint or byte
    /// result could widen to either type, and C# prefers the signed one.
    /// </summary>
    static string Try(Func<ulong> f)
    {
        try { return f().ToString(); } catch (OverflowException) { return "OVF"; }
    }
}
