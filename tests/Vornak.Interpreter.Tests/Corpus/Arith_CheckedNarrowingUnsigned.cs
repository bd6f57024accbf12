/*
 * Narrows ulong, uint and long values in checked contexts and writes one row per value, with a
 * number where it fits the target type and OVF where it does not.
 */
using System;
using System.Text;

public static class Program
{
    /// <summary>
    /// Each lambda widens its narrowed result to long, so char results print as numbers too. The
    /// conversion must run inside f, or its exception would escape this try.
    /// </summary>
    static string T(Func<long> f) { try { return f().ToString(); } catch (OverflowException) { return "OVF"; } }

    public static object? Run(StringBuilder output)
    {
        ulong[] us = { 5, 200, 40000, 1UL << 40, ulong.MaxValue, 0x80000000UL, 0x100000000UL };
        foreach (var v in us)
        {
            // For 40000 the row reads 40000,40000,OVF,OVF,OVF,40000,40000, since it fits ushort
            // and char but not short.
            output.Append(v).Append(": ")
                                .Append(T(() => checked((int)v))).Append(',')
                .Append(T(() => checked((ushort)v))).Append(',')
                .Append(T(() => checked((short)v))).Append(',')
                .Append(T(() => checked((byte)v))).Append(',')
                .Append(T(() => checked((sbyte)v))).Append(',')
                .Append(T(() => checked((char)v))).Append(',')
                .Append(T(() => checked((long)v))).AppendLine();
        }
        uint[] vs = { 5, 200, 40000, 0x80000000u, uint.MaxValue };
        foreach (var v in vs)
        {
            output.Append(v).Append(": ")
                .Append(T(() => checked((int)v))).Append(',')
                .Append(T(() => checked((ushort)v))).Append(',')
                .Append(T(() => checked((short)v))).Append(',')
                .Append(T(() => checked((byte)v))).Append(',')
                .Append(T(() => checked((sbyte)v))).Append(',')
                .Append(T(() => checked((char)v))).AppendLine();
        }
        long[] ls = { -1, 5, 1L << 33, long.MinValue };
        foreach (var v in ls)
        {
            // The inner cast does the checking: -1 gives OVF, while 1L << 33 passes as 8589934592.
            // The outer cast just makes the result fit Func<long>.
            output.Append(v).Append(": ")
                .Append(T(() => checked((int)v))).Append(',')
                                .Append(T(() => (long)checked((ulong)v))).Append(',')
                .Append(T(() => checked((ushort)v))).Append(',')
                .Append(T(() => checked((byte)v))).AppendLine();
        }
        return null;
    }
}
