/*
 * Passes comparers derived from the framework's base classes to sorts, sets, a dictionary and LINQ
 * queries, and prints what each produces. ByRange and Descending supply an ordering, while
 * IgnoreCase supplies equality with a matching hash and counts its Equals calls.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Game comparers deriving from Comparer<T> and EqualityComparer<T> (rather than implementing the interfaces) order
// and match in native sorting, sets, dictionaries and queries, over game types and native ones.
public sealed class Enemy
{
    public string Name = "";
    public float Range;
    public override string ToString() => Name;
}

public sealed class ByRange : Comparer<Enemy>
{
    public override int Compare(Enemy? x, Enemy? y) => x!.Range.CompareTo(y!.Range);
}

public sealed class Descending : Comparer<int>
{
    /// <summary>
    /// Swapping the operands reverses the order, so Compare(1, 2) is 1 and 3, 9, 1 sorts to 9, 3,
    /// 1.
    /// </summary>
    public override int Compare(int x, int y) => y.CompareTo(x);
}

public sealed class IgnoreCase : EqualityComparer<string>
{
    public int Calls;
    public override bool Equals(string? x, string? y) { Calls++; return string.Equals(x, y, StringComparison.OrdinalIgnoreCase); }
    /// <summary>
    /// Strings that Equals matches must hash alike, or the dictionary would miss "ORC" when it
    /// holds "Orc".
    /// </summary>
    public override int GetHashCode(string obj) => obj.ToUpperInvariant().GetHashCode();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var enemies = new List<Enemy> { new() { Name = "orc", Range = 5 }, new() { Name = "bat", Range = 1 }, new() { Name = "elf", Range = 3 } };
        enemies.Sort(new ByRange());
        output.Append(string.Join(",", enemies)).Append(' ');
        // A SortedSet treats a comparison of 0 as a duplicate, so the two enemies need different
        // ranges; after the sort enemies[2] is the orc.
        var byRange = new SortedSet<Enemy>(new ByRange()) { new() { Name = "imp", Range = 2 }, enemies[2] };
        output.Append(byRange.Min).Append(' ').Append(enemies.OrderBy(e => e, new ByRange()).Last()).Append(' ');
        var scores = new[] { 3, 9, 1 };
        Array.Sort(scores, new Descending());
        output.Append(string.Join(",", scores)).Append(' ').Append(new Descending().Compare(1, 2)).Append(' ');
        var names = new IgnoreCase();
        var seen = new Dictionary<string, int>(names) { ["Orc"] = 1 };
        seen["ORC"]++;
        output.Append(seen["orc"]).Append(' ').Append(new HashSet<string>(new[] { "a", "A", "b" }, names).Count).Append(' ');
        output.Append(string.Join(",", new[] { "x", "X", "y" }.Distinct(names))).Append(' ');
        Comparer<Enemy> asBase = new ByRange();
        // The call through the base type still reaches the override: bat's 1 against elf's 3 gives
        // "-1:True".
        return asBase.Compare(enemies[0], enemies[1]) + ":" + (names.Calls > 0);
    }
}
