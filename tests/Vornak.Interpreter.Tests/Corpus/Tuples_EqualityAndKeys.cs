/*
 * Uses tuples as plain values: compared item by item, used as dictionary keys, nested and sorted.
 * Equality and hashing go by position, not by item name.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public sealed class Unit
{
    public Unit(string name) { Name = name; }
    public string Name { get; }
}

public static class Program
{
    private static (int Min, int Max) Range(IEnumerable<int> values) => (values.Min(), values.Max());

    public static object? Run(StringBuilder output)
    {
        var r = Range([4, 9, 1]);
        output.Append(r.Min).Append('-').Append(r.Max).Append(' ').Append(r == (1, 9)).Append(r != (1, 8)).Append(' ');
        var grid = new Dictionary<(int X, int Y), string> { [(0, 0)] = "origin", [(2, 3)] = "tree" };
        // Reads and writes through a new key equal to the stored one, giving "tree!"; (3, 2) is a
        // different key.
        grid[(2, 3)] += "!";
        output.Append(grid[(2, 3)]).Append(grid.ContainsKey((3, 2))).Append(' ');
        var hero = new Unit("ann");
        var pair = (hero, 3);
        var same = (hero, 3);
        // Unit defines no equality, so these match because both hold the same object.
        output.Append(pair == same).Append(pair.Equals(same)).Append(' ');
        var nested = (1, ("two", 3.5));
        output.Append(nested.Item2.Item1).Append(nested).Append(' ');
        var (a, (b, c)) = nested;
        output.Append(a + b + c).Append(' ');
        var sorted = new List<(int Score, string Name)> { (2, "b"), (2, "a"), (1, "c") };
        // Sorts by Score, then Name, so the names come out as "cab".
        sorted.Sort();
        foreach (var (_, name) in sorted) output.Append(name);
        (int, string) swap = (1, "x");
        (swap.Item1, swap.Item2) = (2, "y");
        return swap.ToString();
    }
}
