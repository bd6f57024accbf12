/*
 * Exercises generic inheritance: an override that filters duplicates before calling the base, and
 * a subclass whose type argument is itself a list. The returned number is built from the resulting
 * counts.
 */
using System.Collections.Generic;
using System.Text;

public class Base<T> { protected readonly List<T> Items = new List<T>(); public virtual void Add(T item) => Items.Add(item); public int Count => Items.Count; }
public class Unique<T> : Base<T> { public override void Add(T item) { if (!Items.Contains(item)) base.Add(item); } }
public class Grouped<T> : Base<List<T>> { public void AddGroup(params T[] xs) => Add(new List<T>(xs)); public int Total { get { var n = 0; foreach (var g in Items) n += g.Count; return n; } } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var u = new Unique<string>();
        foreach (var s in new[] { "a", "b", "a", "c", "b" }) u.Add(s);
        // Add is virtual, so a call through the base type still runs the duplicate check: "a" is
        // dropped and "d" brings Count to 4.
        Base<string> asBase = u;
        asBase.Add("a");
        asBase.Add("d");
        var g = new Grouped<int>();
        g.AddGroup(1, 2);
        g.AddGroup(3);
        output.Append(u.Count).Append(' ').Append(g.Count).Append(g.Total);
        return u.Count * 10 + g.Total;
    }
}
