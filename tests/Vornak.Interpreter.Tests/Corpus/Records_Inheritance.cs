/*
 * Tests a three-level record hierarchy: printing, equality, copying and hashing through base-typed
 * references. Run creates a Circle and a Ring and returns whether a copy of the Ring has the same
 * hash.
 */
using System.Collections.Generic;
using System.Text;

public abstract record Shape(string Name)
{
    public abstract double Area { get; }
}

public record Circle(string Name, double Radius) : Shape(Name)
{
    public override double Area => 3 * Radius * Radius;
}

public sealed record Ring(string Name, double Radius, double Hole) : Circle(Name, Radius)
{
    /// <summary>
    /// Reuses Circle's formula: 3 * 2 * 2 - 3 * 1 * 1 = 9.
    /// </summary>
    public override double Area => base.Area - 3 * Hole * Hole;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Circle("c", 2);
        var r = new Ring("r", 2, 1);
        output.Append(c).Append('\n').Append(r).Append('\n');
        // Record equality also compares the run-time type, so c.Equals(r) is False.
        output.Append(c == new Circle("c", 2)).Append(c.Equals(r)).Append(r == (r with { })).Append(' ');
        Circle asCircle = r;
        // "with" clones virtually, so the copy is still a Ring and keeps Hole despite the static
        // type Circle.
        var moved = asCircle with { Name = "moved" };
        output.Append(moved.GetType().Name).Append(' ').Append(moved).Append(' ');
        var set = new HashSet<Shape> { c, new Circle("c", 2), r };
        output.Append(set.Count).Append(' ');
        var (name, radius) = c;
        output.Append(name).Append(radius).Append(' ').Append(r.Area);
        return r.GetHashCode() == (r with { }).GetHashCode();
    }
}
