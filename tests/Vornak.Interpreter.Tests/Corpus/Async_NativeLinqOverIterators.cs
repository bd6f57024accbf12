/*
 * Runs async LINQ operators over two async iterators and logs what they yield. Run points log at
 * the output before blocking on Go, since Go and Loot both write to it. Loot's finally leaves a
 * mark when an enumeration of it ends.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// Native async LINQ (Where, Select, Take, Sum, Any, ToListAsync) over game async iterators of records, with
// early termination disposing the iterator.
public record Drop(string Item, int Weight);

public static class Program
{
    static StringBuilder log = new();
    static async IAsyncEnumerable<Drop> Loot(int n)
    {
        try
        {
            for (int i = 0; i < n; i++) { await Task.Yield(); yield return new Drop("i" + i, i * 3 % 7); }
        }
        finally { log.Append("[loot-fin]"); }
    }
    static async IAsyncEnumerable<int> Nums(int n)
    {
        for (int i = 0; i < n; i++) { await Task.Yield(); yield return i; }
    }
    static async Task<int> Go()
    {
        // The weights are 0,3,6,2,5,1, so i1, i2 and i4 pass; [loot-fin] precedes them because the
        // list is complete before it is logged.
        var heavy = await Loot(6).Where(d => d.Weight > 2).Select(d => d.Item).ToListAsync();
        log.Append(string.Join(",", heavy)).Append('\n');
        var firstTwo = await Nums(10).Take(2).ToArrayAsync();
        log.Append(string.Join(",", firstTwo)).Append('\n');
        int sum = await Nums(5).SumAsync();
        // CountAsync finishes before Append runs, so [loot-fin] precedes sum=10 count=4.
        log.Append("sum=" + sum + " count=" + await Loot(4).CountAsync() + '\n');
        var any = await Nums(100).AnyAsync(x => x == 3);
        var back = await new[] { 4, 5 }.ToAsyncEnumerable().Select(x => x * 2).ToListAsync();
        log.Append(any + " " + string.Join(",", back));
        return sum;
    }
    public static object? Run(StringBuilder output)
    {
        log = output;
        return Go().GetAwaiter().GetResult();
    }
}
