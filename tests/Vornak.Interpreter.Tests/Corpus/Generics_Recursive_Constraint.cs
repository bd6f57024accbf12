/*
 * Lets a base class compare and return its own derived type through a self-referencing constraint,
 * so Circle inherits the typed ordering that Bigger and List.Sort use.
 */
using System;
using System.Collections.Generic;
using System.Text;

public abstract class Shape<TSelf> : IComparable<TSelf> where TSelf : Shape<TSelf>
{
    public abstract double Size { get; }
    public int CompareTo(TSelf? other) => Size.CompareTo(other!.Size);
    /// <summary>
    /// A tie keeps this object. The cast holds as long as a subclass passes itself as TSelf.
    /// </summary>
    public TSelf Bigger(TSelf other) => CompareTo(other) >= 0 ? (TSelf)this : other;
}
public sealed class Circle : Shape<Circle> { public double R; public override double Size => R * R; public override string ToString() => "c" + R; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Circle { R = 2 };
        var b = new Circle { R = 3 };
        output.Append(a.Bigger(b)).Append(' ').Append(a.CompareTo(b)).Append(' ');
        var list = new List<Circle> { b, a, new Circle { R = 1 } };
        list.Sort();
        output.Append(string.Join(",", list));
        return list[2].R;
    }
}
