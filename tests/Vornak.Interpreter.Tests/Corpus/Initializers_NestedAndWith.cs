/*
 * Exercises nested initialisers that fill objects a Hero already holds, then copying, equality,
 * printing and hashing of records. Run builds one Hero and prints its parts, then derives weapons,
 * a sword and coordinates through with expressions and compares them with their sources.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Nested object and collection initialisers on get-only members, and with on records carrying init properties.

public class Stats { public int Str { get; set; } public int Dex; public List<string> Buffs { get; } = new(); public override string ToString() => $"S{Str}D{Dex}[{string.Join(",", Buffs)}]"; }
public struct Pt { public int X, Y; public override string ToString() => $"{X}:{Y}"; }
public class Hero
{
    public string Name { get; init; } = "?";
    public Stats Stats { get; } = new() { Str = 1 };
    public List<int> Items { get; } = new() { 100 };
    public Dictionary<string, int> Res { get; } = new();
    public Pt[] Path = new Pt[2];
    public Pt Pos;
    public Dictionary<string, List<int>> Loot { get; } = new() { ["gold"] = new() };
}

public record Weapon(string Name, int Dmg)
{
    public int Durability { get; init; } = 100;
    /// <summary>
    /// Takes part in record equality by reference, since List does not compare contents. Two
    /// weapons built separately with equal values are therefore unequal, unlike copies made by
    /// with.
    /// </summary>
    public List<string> Mods { get; init; } = new();
}
public record Sword(string Name, int Dmg, int Edge) : Weapon(Name, Dmg)
{
    /// <summary>
    /// Replaces the inherited member list without calling base, so a sword prints as "Sword {
    /// Edge=3 }" with no name or damage.
    /// </summary>
    protected override bool PrintMembers(StringBuilder sb) { sb.Append($"Edge={Edge}"); return true; }
}
public record struct Coord(int X, int Y) { public int Z { get; init; } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Braces without new change the existing member, which is why get-only properties work
        // here. Items keeps its initial 100 and becomes 100,1,2. The "gold" entry is read through
        // the indexer and then added to, so it must already exist, while "gems" is assigned a new
        // list.
        var h = new Hero
        {
            Name = "Ayla",
            Stats = { Str = 5, Dex = 3, Buffs = { "haste", "shield" } },
            Items = { 1, 2 },
            Res = { ["wood"] = 3, ["ore"] = 1 },
            Path = { [1] = { X = 4 } },
            Pos = { Y = 9 },
            Loot = { ["gold"] = { 10, 20 }, ["gems"] = new() { 1 } },
        };
        output.AppendLine($"{h.Name} {h.Stats} {string.Join(",", h.Items)} {h.Res["wood"]}{h.Res["ore"]} {h.Path[1]} {h.Path[0]} {h.Pos}");
        output.AppendLine(string.Join(";", h.Loot["gold"]) + " " + h.Loot["gems"].Count);
        var w = new Weapon("axe", 5) { Durability = 50 };
        var w2 = w with { Dmg = 6 };
        // Dmg is back to 5 but Durability is 1 rather than 50, so w3 differs from w. The copy is
        // shallow, and both still share one Mods list.
        var w3 = w2 with { Dmg = 5, Durability = 1 };
        output.AppendLine($"{w} | {w2} | {w == w3} {w.Equals(w3)} {ReferenceEquals(w.Mods, w3.Mods)} {w3.Durability}");
        var s = new Sword("blade", 7, 2);
        Weapon ws = s with { Edge = 3 };
        output.AppendLine($"{ws} {ws.GetType().Name} {ws == s} {s == (Weapon)new Weapon("blade", 7)}");
        var set = new HashSet<Weapon> { w, w3, s };
        output.AppendLine(set.Count.ToString());
        var c = new Coord(1, 2) { Z = 3 };
        var c2 = c with { Y = 5 };
        // Deconstruction covers just the positional X and Y, giving 1 and 5; Z is left out.
        var (x, y) = c2;
        output.AppendLine($"{c} {c2} {c == c2} {x}{y} {c2.Z} {c.GetHashCode() == new Coord(1, 2) { Z = 3 }.GetHashCode()}");
        var dict = new Dictionary<Coord, string> { [c] = "a" };
        output.AppendLine(dict.ContainsKey(new Coord(1, 2) { Z = 3 }) + " " + dict.ContainsKey(c2));
        return h.Stats.Buffs.Count;
    }
}
