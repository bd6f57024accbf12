/*
 * Runs basic operations on the generic collections, with ints, strings and a class as elements,
 * and writes the results to the StringBuilder. Run sorts a list of ints and a list of Items first,
 * and later steps read both by position, so the sorts must stay ahead of them.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Item
{
    public string Name = "";
    public int Score;
    public override string ToString() => Name + "=" + Score;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<int> { 5, 1, 4 };
        list.Add(3);
        list.Sort();
        output.Append(string.Join(",", list)).Append(' ').Append(list.Count).Append(' ').Append(list.Contains(4)).Append('\n');
        var items = new List<Item>();
        // Scores come out as 0, 2, 4, 1, so sorting gives i0, i3, i1, i2.
        for (var i = 0; i < 4; i++) items.Add(new Item { Name = "i" + i, Score = (i * 7) % 5 });
        items.Sort((a, b) => a.Score.CompareTo(b.Score));
        foreach (var it in items) output.Append(it).Append(' ');
        output.Append(items[0].Name).Append('\n');
        var dict = new Dictionary<string, int>();
        dict["a"] = 1;
        dict["b"] = 2;
        dict["a"] += 10;
        // A failed TryGetValue sets missing to 0, which is printed after False.
        output.Append(dict["a"]).Append(dict.ContainsKey("b")).Append(dict.TryGetValue("zz", out var missing)).Append(missing).Append('\n');
        var byItem = new Dictionary<Item, string>();
        var key = items[1];
        // Item doesn't override Equals, so the lookup works because key is the same instance, here
        // i3.
        byItem[key] = "found";
        output.Append(byItem[key]).Append(' ');
        var sum = 0;
        foreach (var kv in dict) sum += kv.Value;
        output.Append(sum).Append(' ');
        var set = new HashSet<int> { 1, 2, 2, 3 };
        var queue = new Queue<string>();
        queue.Enqueue("x"); queue.Enqueue("y");
        var stack = new Stack<int>();
        stack.Push(1); stack.Push(2);
        output.Append(set.Count).Append(queue.Dequeue()).Append(stack.Pop()).Append('\n');
        var nested = new List<List<Item>> { new List<Item> { items[2] } };
        output.Append(nested[0][0].Name);
        // The list holds 4 elements, so index 99 throws and x is never assigned.
        try { var x = list[99]; } catch (ArgumentOutOfRangeException) { output.Append(" oob"); }
        // Gives 4 + 2 = 6, as 4 sits at index 2 of 1,3,4,5.
        return items.Count + list.IndexOf(4);
    }
}
