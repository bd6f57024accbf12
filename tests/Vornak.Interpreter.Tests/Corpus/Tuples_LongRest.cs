/*
 * Works with tuples of more than seven items, which are stored as seven fields plus a nested tuple
 * in Rest. Item8 and later are compiler shorthand for paths through Rest, so both routes reach the
 * same storage.
 */
using System;
using System.Text;

public struct V2 { public int X, Y; public V2(int x, int y) { X = x; Y = y; } public override string ToString() => X + ":" + Y; }

public static class Program
{
    static (int a, int b, int c, int d, int e, int f, int g, int h, int i, string j) Stats() => (1, 2, 3, 4, 5, 6, 7, 8, 9, "ten");

    public static object? Run(StringBuilder output)
    {
        var s = Stats();
        s.h += 100; s.i *= 2; s.j += "!";
        // h is Rest.Item1 (108) and j is Rest.Item3 ("ten!").
        output.Append(s.h).Append(s.i).Append(s.j).Append(s.Rest.Item1).Append(s.Rest.Item3).Append(' ');
        output.Append(s).Append(' ');
        var (_, _, _, _, _, _, g, h, i, j) = s;
        output.Append(g + h + i).Append(j).Append(' ');
        var t16 = (1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        t16.Item15 = -15;
        // Each level holds seven items, so Item15 (7 + 7 + 1) is Rest.Rest.Item1 and both print
        // -15.
        output.Append(t16.Item15).Append(t16.Rest.Rest.Item1).Append(t16.Item16).Append(' ').Append(t16).Append(' ');
        var w = (new V2(1, 2), 2, 3, 4, 5, 6, 7, new V2(8, 9));
        w.Item8.Y = 99;
        output.Append(w.Item8.Y).Append(w.Rest.Item1.Y).Append(w).Append(' ');
        // Assignment copies the nested structs too, so w keeps X = 8 and the two differ.
        var copy = w; copy.Item8.X = -1;
        output.Append(w.Equals(copy)).Append(w.Item8.X).Append(' ');
        var eq1 = (1, 2, 3, 4, 5, 6, 7, 8, "n"); var eq2 = (1, 2, 3, 4, 5, 6, 7, 8, "n");
        output.Append(eq1 == eq2).Append(eq1.Equals(eq2)).Append(eq1.GetHashCode() == eq2.GetHashCode()).Append(eq1.CompareTo(eq2)).Append(' ');
        object boxed = s;
        var r = (System.Runtime.CompilerServices.ITuple)boxed;
        // ITuple flattens Rest and indexes from zero: length 10, r[9] is "ten!", r[7] is 108.
        output.Append(r.Length).Append(r[9]).Append(r[7]).Append(' ');
        var ref8 = ValueTuple.Create(1, 2, 3, 4, 5, 6, 7, 8);
        output.Append(ref8.Rest.Item1).Append(ref8.Item8).Append(' ');
        // As with ValueTuple.Create, the eighth argument is wrapped in a one-item tuple held in
        // Rest.
        var big = Tuple.Create(1, 2, 3, 4, 5, 6, 7, 8);
        output.Append(big.Rest.Item1).Append(big).Append(big.Item7);
        return s.Item10;
    }
}
