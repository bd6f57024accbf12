using System;
using System.Text;

// C# 14 binds an array's StartsWith, EndsWith and the like to the span searches; over an interpreted element type
// each compares with its IEquatable<T>, as IndexOf and Contains do.
public struct Pt : IEquatable<Pt>
{
    public int X, Y;
    public Pt(int x, int y) { X = x; Y = y; }
    public bool Equals(Pt o) => X == o.X && Y == o.Y;
    public override bool Equals(object? o) => o is Pt p && Equals(p);
    public override int GetHashCode() => X * 31 + Y;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Pt[] pts = [new(3, 4), new(1, 2), new(5, 6), new(1, 2)];
        ReadOnlySpan<Pt> all = pts;
        output.Append(all.StartsWith(new Pt(3, 4))).Append(all.EndsWith(new Pt(5, 6))).Append(' ');
        output.Append(all.Count(new Pt(1, 2))).Append(' ');
        ReadOnlySpan<Pt> tail = pts.AsSpan(2);
        output.Append(pts.AsSpan().IndexOf(pts.AsSpan(1, 2))).Append(pts.AsSpan().StartsWith(pts.AsSpan(0, 2))).Append(pts.AsSpan().EndsWith(tail)).Append(' ');
        output.Append(pts.AsSpan().IndexOf(new Pt[] { new(5, 6), new(9, 9) })).Append(pts.AsSpan(1).EndsWith(pts)).Append(' ');
        return pts.AsSpan().LastIndexOf(new Pt(1, 2));
    }
}
