/*
 * Twenty thousand parallel iterations bump a static int, an instance int and an instance long, and
 * Run compares the totals after Parallel.For has returned, when no worker is still writing.
 */
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// Hit counters bumped from pool threads: every increment must land.
public class Stats { public int Hits; public long Damage; }

public static class Program
{
    private static int kills;

    public static object? Run(StringBuilder output)
    {
        var stats = new Stats();
        Parallel.For(0, 20000, i =>
        {
            Interlocked.Increment(ref kills);
            Interlocked.Increment(ref stats.Hits);
            // Adding 2 in each of 20000 iterations gives the 40000 tested below.
            Interlocked.Add(ref stats.Damage, 2);
        });
        output.Append(kills).Append(' ').Append(stats.Hits).Append(' ').Append(stats.Damage);
        return kills == 20000 && stats.Hits == 20000 && stats.Damage == 40000;
    }
}
