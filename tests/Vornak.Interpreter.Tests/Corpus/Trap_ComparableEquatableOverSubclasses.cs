/*
 * Gives Unit generic and non-generic comparisons that disagree, so each result in Run shows which
 * one a collection used. The generic pair orders by Speed and matches names ignoring case; the
 * others order by Name and match exactly.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// A List<Unit> holding subclasses sorts by IComparable<Unit> for every pair and finds by IEquatable<Unit>, as the
// runtime's comparers for the type ask, where the non-generic CompareTo and Equals(object) would say otherwise.
public class Unit : IComparable<Unit>, IComparable, IEquatable<Unit>
{
    public string Name;
    public int Speed;
    public Unit(string name, int speed) { Name = name; Speed = speed; }
    public int CompareTo(Unit? other) => Speed.CompareTo(other!.Speed);
    int IComparable.CompareTo(object? other) => string.CompareOrdinal(Name, ((Unit)other!).Name);
    public bool Equals(Unit? other) => other != null && string.Equals(other.Name, Name, StringComparison.OrdinalIgnoreCase);
    public override bool Equals(object? other) => other is Unit unit && unit.Name == Name;
    /// <summary>
    /// Upper-casing keeps the hash equal for names that the typed Equals matches, so "x" and "X"
    /// collapse to one set entry.
    /// </summary>
    public override int GetHashCode() => Name.ToUpperInvariant().GetHashCode();
    public override string ToString() => Name;
}

public class Flyer : Unit { public Flyer(string name, int speed) : base(name, speed) { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Speed 2 against 1 gives 1, where ordering by name would give -1.
        output.Append(Comparer<Unit>.Default.Compare(new Unit("a", 2), new Flyer("b", 1))).Append(' ');
        var units = new List<Unit> { new Unit("d", 1), new Flyer("a", 4), new Unit("c", 3), new Flyer("b", 2) };
        units.Sort();
        output.Append(string.Join(",", units)).Append(' ');
        output.Append(units.Contains(new Flyer("C", 0))).Append(' ').Append(units.IndexOf(new Unit("A", 0))).Append(' ');
        output.Append(new HashSet<Unit> { new Unit("x", 1), new Flyer("X", 2) }.Count).Append(' ');
        // Speed decides here too, so the result is "a" with speed 4 rather than "d".
        return units.Max()!.Name;
    }
}
