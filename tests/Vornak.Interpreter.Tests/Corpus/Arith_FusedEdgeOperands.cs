// Integer operators over edge values of int, long, uint and ulong, with locals and constants in every operand
// position (the fused forms), shift counts beyond the width and unsigned right shifts; no handler, so nothing stops fusion.
using System;
using System.Text;

/// <summary>
/// Runs a fixed list of expressions over pairs of edge values, with one Eval method per integer
/// type, and records each result twice: as text and folded into the row hash h. Run picks the
/// operands and shift counts. The Eval methods keep no state between calls, so a row depends on its
/// arguments alone. Each divisor is a non-zero constant other than -1, so no division can throw,
/// not even for int.MinValue. A new block has to keep to that, because an exception would leave Run
/// with the remaining rows unwritten.
/// </summary>
public static class Program
{
    /// <summary>
    /// An int shift uses the low five bits of its count: -1 acts as 31, while 33 and 65 act as 1.
    /// So -1 &gt;&gt; 33 stays -1, but -1 &gt;&gt;&gt; 33 shifts in a zero and gives 2147483647. In
    /// the first row a is int.MinValue and b is 0x40000000: a - 7 wraps to 2147483641, a * a and a
    /// &lt;&lt; -1 are 0, and a / 1000003 truncates to -2147. Subtraction binds tighter than |, so
    /// a - b | -7 means (a - b) | -7, which is -7 here.
    /// </summary>
    static void EvalInt(StringBuilder o, int a, int b, int c, int s)
    {
        // Each block multiplies h by 31 before adding its result, so the hash depends on block
        // order as well as on the values. In the first row the first block yields int.MinValue,
        // taking h from 17 to 527 - 2147483648 = -2147483121.
        long h = 17;
        { var r = unchecked((int)(-7 & a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - 7)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a << -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a + 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a / 1000003)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - b | -7)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)((a + 1) + b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a << 65)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)((a % 1000003) - b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >>> -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a & 1000003)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >> c)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >> -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)((a ^ -33) * b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - 1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a * b + 7)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a << (int)a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a & a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)((a - 0x40000000) - b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a * a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - 1000003)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >> (int)a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >> (int)a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - -33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >>> 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a * 7 + -7)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a * 33 + -7)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a & b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >> 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a ^ b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a * b ^ 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(33 - a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a * 0)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a >>> -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a + a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((int)(a - 1000003)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        // After twelve blocks the seed alone has grown to 17 * 31^12, which is past long.MaxValue,
        // so h depends on wrapping arithmetic. The unchecked around each r does not cover the h
        // update; it wraps because the default context is unchecked.
        o.Append(h).AppendLine();
    }
    /// <summary>
    /// A long shift keeps six bits of its count, so 33 stays 33 here, 65 acts as 1, and -20 acts as
    /// 44. The pair a &gt;&gt; 63 and a &gt;&gt;&gt; 63 both isolate the sign, giving -1 and 1 for
    /// a negative a. Multiplying by long.MinValue leaves long.MinValue for an odd a and 0 for an
    /// even one. Subtracting long.MinValue from b flips just its top bit, and that happens before
    /// the | because subtraction binds tighter.
    /// </summary>
    static void EvalLong(StringBuilder o, long a, long b, int c, int s)
    {
        // In the first row a is long.MinValue and c is -20, so a >> c shifts by 44 and gives
        // -524288. The first block therefore takes h from 17 to 527 - 524288 = -523761.
        long h = 17;
        { var r = unchecked((long)(a >> c)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)((a ^ 65L) ^ b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a / 1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a & b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a * 4294967296L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - b & 65L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >>> 31)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - -1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a ^ a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(-2147483648L - a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a + b & 64L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a << c)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a << 31)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >>> 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - 64L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - 1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a * 63L + 1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >> 63)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - -1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - b ^ 1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a - -1L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)((a - 2147483647L) | b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(2147483647L ^ a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a & 65L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a | 0L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a * b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >>> 65)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >> (int)a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >>> 63)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(long.MinValue * a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >>> 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a << 65)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a | b - long.MinValue)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a * 1L + 2147483647L)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((long)(a >> 63)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        // The hash closes the row after its last comma, so one wrong result shows up both in its
        // own column and in this final number.
        o.Append(h).AppendLine();
    }
    /// <summary>
    /// Unsigned subtraction wraps below zero: with a = 0 and b = 33 the first block gives
    /// 4294967263. Counts are masked to five bits as for int, so a &lt;&lt; -1 moves the lowest bit
    /// to the top and drops the rest, turning 7 into 2147483648. The operators &gt;&gt; and
    /// &gt;&gt;&gt; agree, since there is no sign to copy. The expression a * 0x80000000u + 31u has
    /// two possible results: 31 for an even a and 2147483679 for an odd one.
    /// </summary>
    static void EvalUint(StringBuilder o, uint a, uint b, int c, int s)
    {
        // The cast of a uint result to long zero-extends, so uint.MaxValue adds 4294967295 to h
        // and not -1. In the first row h goes from 17 to 527 + 4294967263 = 4294967790.
        long h = 17;
        { var r = unchecked((uint)((a % uint.MaxValue) - b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)((a ^ 1u) & b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a * b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a >> c)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(uint.MaxValue * a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a << (int)a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a + uint.MaxValue)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a + 7u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a << -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a ^ b | 0x80000000u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a << -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(0u ^ a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - 31u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a | 31u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(31u - a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(1u & a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a / 33u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - 1u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a & 7u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a & a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - 0x80000000u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a << 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - b + 0u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)((a * 33u) | b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(0x80000000u | a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a - 7u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)((a * 7u) + b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a >>> 33)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a % 1u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a % 31u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a * 1u + 0u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a << -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(0u - a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a * 7u + 0x80000000u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((uint)(a * 0x80000000u + 31u)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        o.Append(h).AppendLine();
    }
    /// <summary>
    /// Counts keep six bits, so -1 acts as 63 and a &gt;&gt; -1 leaves just the top bit as 0 or 1.
    /// Across the six rows s runs from -3 to 2, which makes a &gt;&gt;&gt; s shift by 61, 62, 63,
    /// 0, 1 and 2. Multiplying by ulong.MaxValue negates modulo 2^64, so a * ulong.MaxValue + 1UL
    /// equals 1 - a: 0 for a = 1, and 2 for a = ulong.MaxValue.
    /// </summary>
    static void EvalUlong(StringBuilder o, ulong a, ulong b, int c, int s)
    {
        // A ulong above long.MaxValue keeps its bits when cast to long, so the text shows
        // 18446744073709551615 where h adds -1. The first block yields that value whatever a is,
        // which takes h from 17 to 526 in each row.
        long h = 17;
        { var r = unchecked((ulong)(a * 0UL + ulong.MaxValue)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a + b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a << -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a << (int)a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a | a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a - 1UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a * 1UL + 0UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)((a - 0xFFFFFFFFUL) & b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a >> -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a - 0UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a - 0UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a | ulong.MaxValue)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a >>> -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)((a * 0UL) & b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a * 0xFFFFFFFFUL + 1UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(0xFFFFFFFFUL - a)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a - 0x8000000000000000UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a >>> s)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a << 65)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a << c)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a >>> -1)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a - b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a & 0x8000000000000000UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a + b)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a - 7UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a * ulong.MaxValue + 1UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a | 0xFFFFFFFFUL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a + b + 7UL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a * 0xFFFFFFFFUL + 0xFFFFFFFFUL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        { var r = unchecked((ulong)(a * 0UL + 0xFFFFFFFFUL)); h = h * 31 + (long)r; o.Append(r).Append(','); }
        o.Append(h).AppendLine();
    }
    /// <summary>
    /// Writes 39 rows: 13 for int, 13 for long, 7 for uint and 6 for ulong. In each loop a walks
    /// the array forwards while b walks it backwards, so each value serves once as either operand.
    /// </summary>
    public static object? Run(StringBuilder output)
    {
        long check = 0;
        // Order matters, because the mirrored index decides the pairs: moving or adding a value
        // changes other rows too. With 13 values the middle one, 33, is paired with itself.
        int[] ints = { int.MinValue, -1, 0, 1, 31, 32, 33, -33, int.MaxValue, 7, -7, 1000003, 0x40000000 };
        // Here c runs from -20 to 64 in steps of 7, covering negative, in-range and too-large
        // counts. As int counts, the two ends act as 12 and 0.
        for (int i = 0; i < ints.Length; i++) EvalInt(output, ints[i], ints[(ints.Length - 1 - i)], i * 7 - 20, i - 3);
        // Values around the 32-bit limits matter for a >> (int)a, where the cast drops the high
        // half: 4294967296 shifts by 0, and 0xFFFFFFFF becomes -1 and shifts by 63.
        long[] longs = { long.MinValue, -1L, 0L, 1L, 63L, 64L, 65L, long.MaxValue, -7L, 4294967296L, 0xFFFFFFFFL, -2147483648L, 2147483647L };
        for (int i = 0; i < longs.Length; i++) EvalLong(output, longs[i], longs[(longs.Length - 1 - i)], i * 7 - 20, i - 3);
        // The middle of the seven is uint.MaxValue paired with itself, so a % uint.MaxValue is 0
        // and subtracting b wraps round to 1.
        uint[] uints = { 0u, 1u, 7u, uint.MaxValue, 0x80000000u, 31u, 33u };
        for (int i = 0; i < uints.Length; i++) EvalUint(output, uints[i], uints[(uints.Length - 1 - i)], i * 7 - 20, i - 3);
        // An even count leaves no value paired with itself: 0 meets 0xFFFFFFFF, 1 meets 7, and
        // ulong.MaxValue meets 0x8000000000000000.
        ulong[] ulongs = { 0UL, 1UL, ulong.MaxValue, 0x8000000000000000UL, 7UL, 0xFFFFFFFFUL };
        for (int i = 0; i < ulongs.Length; i++) EvalUlong(output, ulongs[i], ulongs[(ulongs.Length - 1 - i)], i * 7 - 20, i - 3);
        // The length counts the line ends that AppendLine writes, so it differs between platforms
        // whose newline is one character or two.
        return output.Length;
    }
}
