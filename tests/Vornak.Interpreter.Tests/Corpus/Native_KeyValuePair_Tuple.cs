/*
 * Reads and prints key-value pairs, a tuple and a Lazy, and returns the pair's own text, [hp, 10].
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var kv = new KeyValuePair<string, int>("hp", 10);
        output.Append(kv.Key).Append(kv.Value).Append(' ');
        var t = Tuple.Create(1, "one", 1.5);
        output.Append(t.Item1).Append(t.Item2).Append(t.Item3).Append(' ');
        var list = new List<KeyValuePair<int, string>> { new KeyValuePair<int, string>(2, "b"), new KeyValuePair<int, string>(1, "a") };
        // Sorts by key in place, so the entry with key 1 moves to the front and a is printed.
        list.Sort((x, y) => x.Key.CompareTo(y.Key));
        output.Append(list[0].Value).Append(' ');
        var lazy = new Lazy<int>(() => 42);
        // Reading Value runs the factory, so the flag changes within the chain: False42True.
        output.Append(lazy.IsValueCreated).Append(lazy.Value).Append(lazy.IsValueCreated);
        return kv.ToString();
    }
}
