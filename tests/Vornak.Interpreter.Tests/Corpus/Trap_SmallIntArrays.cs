/*
 * Stores, loads and updates elements of narrow integer, enum, bool and char arrays, where each
 * load must restore the element's own sign and width.
 */
using System.Text;

public enum Small : sbyte { Neg = -5, Pos = 5 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var sb = new sbyte[] { -1, -128, 127 };
        var ub = new byte[] { 255, 0, 128 };
        var us = new ushort[] { 65535, 1 };
        var ss = new short[] { -32768, 5 };
        var ui = new uint[] { 4000000000, 1 };
        var en = new[] { Small.Neg, Small.Pos };
        var bo = new[] { true, false };
        var ch = new[] { 'x', '\uffff' };
        output.Append(sb[0]).Append(' ').Append(sb[1]).Append(' ').Append(ub[0]).Append(' ').Append(us[0]).Append(' ').Append(ss[0]).Append(' ');
        output.Append(ui[0]).Append(' ').Append(en[0]).Append((int)en[0]).Append(' ').Append(bo[0]).Append((int)ch[1]).Append(' ');
        // Arithmetic is unchecked by default, so each update wraps: 127 becomes -128, 255 and
        // 65535 become 0, and 4500000000 less 2^32 leaves 205032704.
        sb[2]++;
        ub[0]++;
        us[0]++;
        ui[0] += 500000000;
        output.Append(sb[2]).Append(' ').Append(ub[0]).Append(' ').Append(us[0]).Append(' ').Append(ui[0]);
        return sb[0] + ub[2] + ss[1];
    }
}
