using System;
using System.Text;

// Nullable.Compare and Nullable.Equals over a game struct: no value orders first and equals only no value; values
// compare and equate by the struct's own CompareTo and Equals.
public readonly struct Prio : IComparable<Prio>, IEquatable<Prio>
{
    public readonly int V;
    public Prio(int v) { V = v; }
    public int CompareTo(Prio o) => V.CompareTo(o.V);
    public bool Equals(Prio o) => V == o.V;
    public override bool Equals(object? obj) => obj is Prio p && Equals(p);
    public override int GetHashCode() => V;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Prio? a = new Prio(5), b = new Prio(4), none = null;
        output.Append(Nullable.Compare(a, b)).Append(Nullable.Compare(none, b)).Append(Nullable.Compare(b, none)).Append(Nullable.Compare(none, none)).Append(' ');
        output.Append(Nullable.Equals(a, new Prio(5))).Append(Nullable.Equals(a, b)).Append(Nullable.Equals(none, a)).Append(Nullable.Equals(none, none));
        return Nullable.Compare(b, a);
    }
}
