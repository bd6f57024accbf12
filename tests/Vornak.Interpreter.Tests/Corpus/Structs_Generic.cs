/*
 * Exercises copying, equality and hashing for a generic struct and for a vector struct kept in
 * arrays, List and HashSet. Run appends each result to output and returns the last equality check.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Cell<T> where T : IComparable<T>
{
    public T Value;
    public int Hits;
    public void Hit() => Hits++;
    /// <summary>
    /// Needs a non-null Value: cells[1] in Run is never filled, so calling this on it would throw.
    /// </summary>
    public bool Bigger(T other) => Value.CompareTo(other) > 0;
}

public struct Vec2 : IEquatable<Vec2>
{
    public float X, Y;
    public Vec2(float x, float y) { X = x; Y = y; }
    public float Length => MathF.Sqrt(X * X + Y * Y);
    public static Vec2 operator +(Vec2 a, Vec2 b) => new Vec2(a.X + b.X, a.Y + b.Y);
    public bool Equals(Vec2 o) => X == o.X && Y == o.Y;
    public override bool Equals(object? obj) => obj is Vec2 v && Equals(v);
    /// <summary>
    /// Hashes the same fields Equals compares, so the two equal &lt;3,4&gt; entries in Run's
    /// HashSet count as 1.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(X, Y);
    public override string ToString() => $"<{X},{Y}>";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Cell<int> { Value = 5 };
        c.Hit(); c.Hit();
        var copy = c;
        copy.Hit();
        output.Append(c.Hits).Append(copy.Hits).Append(c.Bigger(3)).Append(' ');
        var cells = new Cell<string>[2];
        cells[0].Value = "m";
        cells[0].Hit();
        output.Append(cells[0].Hits).Append(cells[0].Bigger("a")).Append(' ');
        var v = new Vec2(3, 4) + new Vec2(0, 0);
        output.Append(v.Length).Append(' ').Append(v).Append(' ');
        var list = new List<Vec2> { v, new Vec2(1, 1) };
        var first = list[0];
        // list[0] returned a copy, so the stored X is still 3.
        first.X = 100;
        output.Append(list[0].X).Append(' ').Append(list.Contains(new Vec2(1, 1))).Append(' ');
        var set = new HashSet<Vec2> { v, new Vec2(3, 4) };
        output.Append(set.Count);
        return v.Equals(new Vec2(3, 4));
    }
}
