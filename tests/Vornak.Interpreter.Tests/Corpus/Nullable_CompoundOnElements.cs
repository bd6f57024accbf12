/*
 * Covers compound operators on nullable values of many widths, both in locals and in array, list,
 * dictionary and property targets. Two rules run through it: a null operand keeps the result null,
 * and unchecked results are cut to the narrow type on assignment.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Stats { public int? Hp { get; set; } = 10; public byte? Lvl; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        byte? a = 200, b = 100;
        int? c = a + b;
        // The addition happens in int, giving 300 for c, but storing into a byte keeps the low
        // eight bits: 44.
        a += b;
        output.Append(c).Append(' ').Append(a).Append(' ');
        try { byte? x = 250; checked { x += 10; } output.Append(x); } catch (OverflowException) { output.Append("OF "); }
        sbyte? sb = -128;
        // Wraps from -128 to 127; the negation below is computed as int, so it prints -127.
        sb--;
        output.Append(sb).Append(' ').Append(-sb).Append(' ');
        ushort? us = 0x4000;
        us <<= 2;
        output.Append(us).Append(' ');
        ulong? ul = ulong.MaxValue;
        output.Append(ul >> 60).Append(' ').Append(ul + 1).Append(' ');
        long? l = 1;
        int? sh = 40;
        // Shift counts on a long use only their low six bits, so 40 shifts fully but 64 shifts by
        // 0 and leaves 1.
        output.Append(l << sh).Append(' ').Append(l << 64).Append(' ');
        float? nan = float.NaN;
        output.Append(nan == nan).Append(nan != nan).Append(nan < 1).Append(nan >= nan).Append(' ');
        double? dn = null;
        // Null and NaN are different here: == is false because just one side has a value, and !=
        // is true.
        output.Append(dn == double.NaN).Append(dn != double.NaN).Append(' ');
        var arr = new int?[] { 1, null, 3 };
        // The increment on null stays null until ??= makes it 0, and the decrement then gives -1;
        // the others end as 2 and 7.
        arr[0]++; arr[1]++; arr[2] += 4; arr[1] ??= 0; arr[1]--;
        output.Append(arr[0]).Append(',').Append(arr[1]).Append(',').Append(arr[2]).Append(' ');
        var list = new List<int?> { 5, null };
        list[0]++; list[1] += 1; list[0] *= 3;
        output.Append(list[0]).Append(',').Append(list[1]).Append(' ');
        var d = new Dictionary<string, int?> { ["k"] = 1, ["n"] = null };
        d["k"]++; d["n"]++; d["k"] <<= 3;
        output.Append(d["k"]).Append(',').Append(d["n"]).Append(' ');
        var s = new Stats();
        // Prefix yields the new value 11 and postfix the old one, also 11, with Hp back at 10.
        var pre = ++s.Hp;
        var post = s.Hp--;
        s.Lvl++;
        s.Lvl ??= 1;
        s.Lvl++;
        output.Append(pre).Append(post).Append(s.Hp).Append(s.Lvl).Append(' ');
        int? m = int.MinValue;
        int? neg1 = -1;
        // The quotient doesn't fit in an int, and division throws for this even in unchecked code.
        try { output.Append(m / neg1); } catch (OverflowException e) { output.Append(e.GetType().Name); }
        output.Append(' ');
        nint? ni = 5;
        ni *= 2;
        output.Append(ni).Append(' ');
        bool? cmp = a > b;
        return (int?)null ?? c;
    }
}
