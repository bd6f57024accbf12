/*
 * Collects lambdas from many scopes and calls them later, so the output shows which captured
 * variables are shared and which are fresh. A variable declared inside a loop body or a re-entered
 * block is new on each pass, while one declared outside is seen with its latest value. The same
 * rule is followed through a constructor, an iterator, an async method, pattern variables and a
 * catch block.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading.Tasks;

public sealed class Pickup { public int X; public Pickup(int x) { X = x; } }

public sealed class Spawner
{
    readonly List<Func<string>> probes = new();
    public readonly int Seed;
    public Spawner(int seed, string tag)
    {
        Seed = seed;
        probes.Add(() => tag + Seed);
        tag = tag.ToUpperInvariant(); // after the lambda is made: it sees the new value
    }
    public string Probe() => string.Join(",", probes.Select(p => p()));
}

public static class Program
{
    static readonly Func<int, int> Triple = x => x * 3;
    static IEnumerable<Func<int>> Iter()
    {
        var shared = 0;
        foreach (var k in new[] { 1, 2, 3 })
        {
            shared += k;
            // k is fresh per pass but shared is not: called as they are yielded the lambdas give
            // 101, 203, 306, and called after the loop they give 106, 206, 306.
            yield return () => k * 100 + shared;
        }
    }
    static async Task<int> AfterAwait(Task gate)
    {
        var v = 1;
        // Made before the await, yet it returns 42, because the lambda and the resumed method
        // share v.
        Func<int> read = () => v;
        await gate;
        v = 42;
        return read();
    }
    public static object? Run(StringBuilder output)
    {
        var acts = new List<Func<string>>();
        object[] things = { new Pickup(3), "text", 7, new Pickup(9) };
        foreach (var t in things)
        {
            if (t is Pickup p) acts.Add(() => "p" + p.X);
            switch (t)
            {
                case int n when n > 5: acts.Add(() => "n" + n); break;
                case string s: var len = s.Length; acts.Add(() => s + len); break;
            }
        }
        try { throw new InvalidOperationException("oops"); }
        catch (Exception ex) { acts.Add(() => ex.Message); }
        if (int.TryParse("12", out var parsed)) acts.Add(() => "parsed" + parsed);
        // Changes the captured variable before the lambda runs, so it prints "parsed13".
        parsed++;
        output.Append(string.Join(" ", acts.Select(a => a()))).Append(' ');

        // Outer variable shared by every iteration; inner one fresh each time.
        var grid = new List<Func<int>>();
        var outer = 0;
        for (var row = 0; row < 2; row++)
        {
            var r = row;
            for (var col = 0; col < 2; col++)
            {
                var c = col;
                // By the time these run outer has reached 200, giving 200, 201, 210, 211.
                grid.Add(() => outer + r * 10 + c);
            }
            outer += 100;
        }
        output.Append(string.Join(",", grid.Select(g => g()))).Append(' ');

        var whiles = new List<Func<int>>();
        var i = 0;
        while (i < 5)
        {
            var snap = i++;
            // Skips the lambda for 1; the break comes after 3 is added, leaving 0, 2, 3.
            if (snap == 1) continue;
            whiles.Add(() => snap);
            if (snap == 3) break;
        }
        var gotos = new List<Func<int>>();
        var count = 0;
    again:
        {
            // Each jump back re-enters the block and makes a new local, giving 0, 7, 14.
            var local = count * 7;
            gotos.Add(() => local);
            if (++count < 3) goto again;
        }
        output.Append(string.Join(",", whiles.Select(w => w()))).Append('|').Append(string.Join(",", gotos.Select(g => g()))).Append(' ');

        var fromIter = new List<Func<int>>();
        foreach (var f in Iter()) { fromIter.Add(f); output.Append(f()).Append(' '); }
        output.Append(string.Join(",", fromIter.Select(f => f()))).Append(' ');

        var sp = new Spawner(4, "s");
        output.Append(sp.Probe()).Append(' ').Append(Triple(5)).Append(' ');
        var gate = new TaskCompletionSource();
        var aw = AfterAwait(gate.Task);
        // AfterAwait is suspended on the gate, so this must come before Result is read, or that
        // read would block forever.
        gate.SetResult();
        return aw.Result;
    }
}
