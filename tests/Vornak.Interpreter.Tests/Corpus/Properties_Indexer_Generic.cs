/*
 * Tests an indexer on a generic class: Run fills two Maps with different type arguments, reads
 * present and missing keys, and returns the first map's entry count.
 */
using System.Collections.Generic;
using System.Text;

public class Map<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> inner = new Dictionary<TKey, TValue>();
    private readonly TValue fallback;
    public Map(TValue fallback) { this.fallback = fallback; }
    public TValue this[TKey key]
    {
        // A missing key yields fallback without being stored, so after reading "zz" as -1 Count is
        // still 2.
        get => inner.TryGetValue(key, out var v) ? v : fallback;
        set => inner[key] = value;
    }
    public int Count => inner.Count;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var m = new Map<string, int>(-1);
        m["a"] = 1;
        m["b"] = m["a"] + 10;
        output.Append(m["a"]).Append(m["b"]).Append(m["zz"]).Append(' ').Append(m.Count).Append(' ');
        var n = new Map<int, string>("none");
        n[3] = "three";
        output.Append(n[3]).Append(n[4]);
        return m.Count;
    }
}
