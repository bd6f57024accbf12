/*
 * Applies LINQ set operations to nodes keyed by an enum, by a struct, and by that struct under a
 * custom comparer. Each result is appended as a list of ids or keys, and the number of distinct
 * points, 4, is returned.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public enum Kind { Rock, Tree, Ore }
/// <summary>
/// Has no Equals override, so keys compare by field values through ValueType.
/// </summary>
public struct P { public int X, Y; public P(int x, int y) { X = x; Y = y; } public override string ToString() => X + "_" + Y; }
public record Node(string Id, P At, Kind K);
/// <summary>
/// Equality and hash both use X alone, since equal points must share a hash.
/// </summary>
public class ByX : IEqualityComparer<P> { public bool Equals(P a, P b) => a.X == b.X; public int GetHashCode(P p) => p.X; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new[] { new Node("n1", new P(0, 0), Kind.Rock), new Node("n2", new P(1, 1), Kind.Tree), new Node("n3", new P(0, 0), Kind.Ore), new Node("n4", new P(2, 5), Kind.Tree) };
        var b = new[] { new Node("m1", new P(1, 1), Kind.Ore), new Node("m2", new P(7, 7), Kind.Rock) };
        // The first node with each key wins, so n3 is dropped for n1: n1,n2,n4.
        output.Append(string.Join(",", a.DistinctBy(n => n.At).Select(n => n.Id))).Append(' ');
        output.Append(string.Join(",", a.DistinctBy(n => n.K).Select(n => n.Id))).Append(' ');
        // m1 shares (1, 1) with n2, so only m2 is added.
        output.Append(string.Join(",", a.UnionBy(b, n => n.At).Select(n => n.Id))).Append(' ');
        output.Append(string.Join(",", a.IntersectBy(b.Select(n => n.At), n => n.At).Select(n => n.Id))).Append(' ');
        output.Append(string.Join(",", a.ExceptBy(new[] { Kind.Tree }, n => n.K).Select(n => n.Id))).Append(' ');
        var pts = a.Select(n => n.At).Concat(b.Select(n => n.At));
        output.Append(string.Join(",", pts.Distinct())).Append(' ');
        output.Append(string.Join(",", pts.Distinct(new ByX()))).Append(' ');
        // Sorts by enum value, not by name: Ore,Tree,Rock.
        output.Append(string.Join(",", a.Select(n => n.K).Distinct().OrderByDescending(k => k))).Append(' ');
        output.Append(pts.Contains(new P(7, 7))).Append(pts.Contains(new P(7, 0), new ByX()));
        var hs = pts.ToHashSet();
        return hs.Count;
    }
}
