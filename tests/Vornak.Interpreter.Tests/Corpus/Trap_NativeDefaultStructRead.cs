using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Text;

// A field read straight from a struct native code has no value for (a lookup finding none, a tuple or pair holding
// the default) reads the struct's default, nested and native fields too; a class's field read from null still throws.
public struct Inner
{
    public int Y;
}

public struct Slot
{
    public int Count;
    public Inner In;
    public Vector2 At;
    public string? Tag;

    public Slot(int count)
    {
        Count = count;
        In = new Inner { Y = count };
        At = new Vector2(count, count);
        Tag = "t" + count;
    }
}

public sealed class Unit
{
    public Slot Home = new(4);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var slots = new List<Slot> { new(1), new(5) };
        output.Append(slots.Find(s => s.Count > 100).Count).Append(slots.Find(s => s.Count > 100).In.Y).Append(' ');
        output.Append(new List<Slot>().FirstOrDefault().At.X).Append(slots.LastOrDefault(s => s.Count > 9).Tag ?? "none").Append(' ');
        var byName = new Dictionary<string, Slot> { ["a"] = new(2) };
        output.Append(byName.GetValueOrDefault("a").Count).Append(byName.GetValueOrDefault("zz").In.Y).Append(' ');
        var pair = (slots.Find(s => s.Count > 100), 7);
        output.Append(pair.Item1.Count).Append(pair.Item2).Append(' ');
        var kv = new KeyValuePair<int, Slot>(1, default);
        output.Append(kv.Value.In.Y).Append(' ');
        output.Append(slots.Find(s => s.Count > 2).Count).Append(' ');
        var units = new List<Unit>();
        try
        {
            output.Append(units.FirstOrDefault()!.Home.Count);
        }
        catch (System.NullReferenceException)
        {
            output.Append("NRE");
        }
        return slots.Count;
    }
}
