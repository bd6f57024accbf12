/*
 * Finds a maximum and an index through generic interface constraints, over structs, ints and
 * strings, then compares through an interface reference.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Temp : IComparable<Temp>, IEquatable<Temp>
{
    public double C;
    public int CompareTo(Temp o) => C.CompareTo(o.C);
    public bool Equals(Temp o) => C == o.C;
    public override string ToString() => C + "C";
}

public static class Program
{
    private static T Max<T>(IList<T> items) where T : IComparable<T>
    {
        // Needs at least one item, since items[0] is read unconditionally; the strict comparison
        // below keeps the first of equal maxima.
        var best = items[0];
        for (var i = 1; i < items.Count; i++) if (items[i].CompareTo(best) > 0) best = items[i];
        return best;
    }

    private static int IndexOf<T>(T[] items, T value) where T : IEquatable<T>
    {
        for (var i = 0; i < items.Length; i++) if (items[i].Equals(value)) return i;
        return -1;
    }

    public static object? Run(StringBuilder output)
    {
        var temps = new[] { new Temp { C = 3 }, new Temp { C = 30 }, new Temp { C = -5 } };
        output.Append(Max(temps)).Append(' ').Append(IndexOf(temps, new Temp { C = -5 })).Append(' ');
        output.Append(Max(new List<int> { 4, 9, 2 })).Append(Max(new[] { "b", "z", "a" })).Append(' ');
        // Converting the struct to the interface boxes a copy; comparing 3 with 30 then gives -1.
        IComparable<Temp> c = temps[0];
        return c.CompareTo(temps[1]);
    }
}
