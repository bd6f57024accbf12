/*
 * Wraps a user-defined struct in a nullable and checks lookup results, copying, comparison with
 * null and boxing.
 */
using System.Collections.Generic;
using System.Text;

public struct Coord
{
    public int X, Y;
    public Coord(int x, int y) { X = x; Y = y; }
    public override string ToString() => X + ":" + Y;
}

public static class Program
{
    /// <summary>
    /// Returns the first match by X, wrapped in a nullable, or null when none matches, as for x =
    /// 9.
    /// </summary>
    private static Coord? Find(List<Coord> cs, int x)
    {
        foreach (var c in cs) if (c.X == x) return c;
        return null;
    }

    public static object? Run(StringBuilder output)
    {
        var list = new List<Coord> { new Coord(1, 2), new Coord(3, 4) };
        var a = Find(list, 3);
        var b = Find(list, 9);
        // Value would throw on an empty nullable, so b is read with GetValueOrDefault, which gives
        // 0:0.
        output.Append(a.HasValue).Append(b.HasValue).Append(' ').Append(a.Value).Append(' ').Append(b.GetValueOrDefault()).Append(' ');
        var source = new Coord(5, 6);
        Coord? wrapped = source;
        // Wrapping took a copy, so wrapped still holds X = 5.
        source.X = 100;
        output.Append(wrapped.Value.X).Append(' ').Append(a?.Y ?? -1).Append(b?.Y ?? -1).Append(' ');
        Coord? none = null;
        output.Append(none == null).Append(wrapped != null).Append(' ').Append((wrapped ?? new Coord()).Y);
        object? boxed = b;
        return boxed == null;
    }
}
