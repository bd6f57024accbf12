/*
 * Passes lambdas as predicates, comparisons, converters and actions to List and Array methods, on
 * class elements, struct elements and ints. The enemy list is sorted, filtered and changed in
 * sequence, and weak is reused after its captured threshold has changed. The cells and the array
 * then repeat the ideas on value types.
 */
using System;
using System.Collections.Generic;
using System.Text;

public sealed class Enemy
{
    public string Name = "";
    public int Hp;
    public override string ToString() => Name + ":" + Hp;
}

public struct Cell { public int X, Y; public override string ToString() => $"({X},{Y})"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var enemies = new List<Enemy>
        {
            new() { Name = "orc", Hp = 12 }, new() { Name = "imp", Hp = 3 },
            new() { Name = "troll", Hp = 40 }, new() { Name = "rat", Hp = 1 },
        };
        int threshold = 5;
        // Matches imp (3) and rat (1) while threshold is 5, so Find gives imp and FindLast gives
        // rat.
        Predicate<Enemy> weak = e => e.Hp < threshold;
        output.Append(enemies.Find(weak)).Append(' ').Append(enemies.FindLast(weak)).Append(' ')
            .Append(enemies.FindIndex(e => e.Hp > 20)).Append(' ')
            .Append(enemies.Exists(e => e.Name == "rat")).Append(enemies.TrueForAll(e => e.Hp > 0)).Append(' ');
        var all = enemies.FindAll(weak);
        output.Append(string.Join(",", all)).Append(' ');
        enemies.Sort((a, b) => b.Hp.CompareTo(a.Hp));
        output.Append(string.Join(",", enemies)).Append(' ');
        Comparison<Enemy> byName = (a, b) => string.CompareOrdinal(a.Name, b.Name);
        // Reorders the list that was just sorted by Hp, giving imp, orc, rat, troll.
        enemies.Sort(byName);
        output.Append(string.Join(",", enemies)).Append(' ');
        var names = enemies.ConvertAll(e => e.Name.ToUpperInvariant());
        output.Append(string.Join(",", names)).Append(' ');
        // The predicate reads the captured threshold when it runs, not when it was made.
        threshold = 20;
        // With the limit at 20, orc (12) matches as well, so 3 are removed and only troll is left.
        output.Append(enemies.RemoveAll(weak)).Append(string.Join(",", enemies)).Append(' ');
        // Enemy is a class, so the lambda changes the object in the list and troll drops to 39.
        enemies.ForEach(e => e.Hp -= 1);
        output.Append(string.Join(",", enemies)).Append(' ');

        var cells = new List<Cell> { new() { X = 3, Y = 1 }, new() { X = 1, Y = 2 }, new() { X = 2, Y = 0 } };
        // Subtraction is enough for these small values; operands far apart could overflow and
        // reverse the order.
        cells.Sort((a, b) => a.X - b.X);
        output.Append(string.Join("", cells)).Append(' ');
        var found = cells.Find(c => c.Y == 2);
        // No cell matches, so the result is a default Cell that prints as (0,0), not null.
        var missing = cells.Find(c => c.Y == 9);
        output.Append(found).Append(missing).Append(cells.FindIndex(c => c.X == 2)).Append(' ');
        var ys = cells.ConvertAll(c => c.Y);
        ys.Sort((a, b) => b.CompareTo(a));
        // The cells with X of 2 and 3 go, so the count is 2.
        output.Append(string.Join(",", ys)).Append(cells.RemoveAll(c => c.X > 1));
        var arr = new[] { 5, 3, 9 };
        // Sorts downwards to 9, 5, 3, which puts the first value below 5 at index 2.
        Array.Sort(arr, (a, b) => b - a);
        output.Append(' ').Append(string.Join(",", arr)).Append(Array.Find(arr, x => x < 5)).Append(Array.FindIndex(arr, x => x == 3))
            .Append(Array.Exists(arr, x => x > 8)).Append(string.Join(",", Array.ConvertAll(arr, x => x * 2)));
        return null;
    }
}
