/*
 * Loads values through a cache held by each Loader and sums them, blocking on Result because Run
 * is synchronous.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using System.Text;

public class Loader
{
    private readonly Dictionary<string, int> cache = new Dictionary<string, int>();
    public async Task<int> LoadAsync(string key)
    {
        // A hit returns without suspending; for "a", "bb", "a" the third key hits, and the sum is
        // 10 + 20 + 10 = 40.
        if (cache.TryGetValue(key, out var v)) return v;
        await Task.Delay(1);
        v = key.Length * 10;
        cache[key] = v;
        return v;
    }
}

public static class Program
{
    private static async Task<int> SumAll(Loader l, string[] keys)
    {
        var total = 0;
        foreach (var k in keys) total += await l.LoadAsync(k);
        return total;
    }

    public static object? Run(StringBuilder output)
    {
        var l = new Loader();
        var first = SumAll(l, new[] { "a", "bb", "a" }).Result;
        // The same loader is reused, so "bb" comes from the cache.
        var again = SumAll(l, new[] { "bb" }).Result;
        var t = Task.Run(() => 5);
        output.Append(first).Append(' ').Append(again).Append(' ').Append(t.Result);
        return first + again;
    }
}
