using System.Collections.Generic;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// A loot table built by its static constructor, first reached from two workers at once: the second must wait
// for the first to finish, and the constructor runs once.
public static class LootTable
{
    public static int Builds;
    private static readonly Dictionary<string, int> Drops;

    static LootTable()
    {
        Builds++;
        Thread.Sleep(30);
        Drops = new Dictionary<string, int> { ["gold"] = 10 };
    }

    public static int Get(string item) => Drops[item];
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        using var go = new ManualResetEventSlim(false);
        var a = Task.Run(() => { go.Wait(1000); return LootTable.Get("gold"); });
        var b = Task.Run(() => { go.Wait(1000); return LootTable.Get("gold"); });
        go.Set();
        output.Append(a.Result + b.Result).Append(' ').Append(LootTable.Builds);
        return LootTable.Builds;
    }
}
