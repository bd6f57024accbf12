using System.Collections.Frozen;
using System.Collections.Generic;
using System.Text;

// Native members returning a reference to a value that is not an interpreted struct (a frozen dictionary's
// indexer, a linked list node's ValueRef): reading through it, into a ref readonly local and by a call on it,
// reaches the value.
public sealed class Chunk { public int Load; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var counts = new Dictionary<string, int> { ["a"] = 4 }.ToFrozenDictionary();
        output.Append(counts["a"]).Append(' ').Append(counts["a"].ToString("D3")).Append(' ');
        ref readonly var held = ref counts["a"];
        output.Append(held + 1).Append(' ');
        var names = new Dictionary<int, string> { [1] = "spawn" }.ToFrozenDictionary();
        output.Append(names[1]).Append(names[1].Length).Append(' ');
        var hp = new LinkedList<int>();
        hp.AddLast(3);
        output.Append(hp.First!.ValueRef * 2).Append(' ');
        var chunks = new Dictionary<string, Chunk> { ["a"] = new Chunk { Load = 7 } }.ToFrozenDictionary();
        chunks["a"].Load++;
        return chunks["a"].Load;
    }
}
