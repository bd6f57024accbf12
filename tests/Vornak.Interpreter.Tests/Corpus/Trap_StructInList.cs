/*
 * Shows that List and Dictionary indexers return struct copies, so edits to a copy stay local
 * until stored back.
 */
using System.Collections.Generic;
using System.Text;

public struct Slot { public int Count; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<Slot> { new Slot { Count = 1 } };
        var item = list[0];
        item.Count = 50;
        output.Append(list[0].Count).Append(' ');
        // Storing the copy back is what turns the element's Count from 1 to 50.
        list[0] = item;
        output.Append(list[0].Count).Append(' ');
        var dict = new Dictionary<string, Slot> { ["a"] = new Slot { Count = 2 } };
        var s = dict["a"];
        s.Count++;
        output.Append(dict["a"].Count).Append(s.Count);
        return list[0].Count;
    }
}
