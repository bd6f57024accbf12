/*
 * Mutates structs captured by lambdas, to show that a lambda changes the captured variable itself
 * while plain assignment makes a separate copy.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Counter
{
    public int Hits;
    public void Hit() => Hits++;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var counter = new Counter();
        Action hit = () => counter.Hit();
        hit();
        hit();
        output.Append(counter.Hits).Append(' ');
        // The copy stays at 2 while the next hit takes counter to 3.
        var copy = counter;
        hit();
        output.Append(copy.Hits).Append(counter.Hits).Append(' ');
        var actions = new List<Func<int>>();
        for (var i = 0; i < 3; i++)
        {
            // Each pass has its own local, so the two calls per lambda print 12, 23 and 34.
            var local = new Counter { Hits = i };
            actions.Add(() => { local.Hit(); return local.Hits; });
        }
        foreach (var a in actions) output.Append(a()).Append(a()).Append(',');
        Func<int, Func<int>> make = start =>
        {
            var c = new Counter { Hits = start };
            return () => { c.Hits += 10; return c.Hits; };
        };
        // c outlives the make call, so f returns 11 and then 21.
        var f = make(1);
        f();
        output.Append(' ').Append(f());
        return counter.Hits;
    }
}
