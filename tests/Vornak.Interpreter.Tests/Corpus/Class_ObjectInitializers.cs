/*
 * Builds objects with nested, collection and indexer initializers and prints what they hold.
 */
using System.Collections.Generic;
using System.Text;

public class Weapon { public string Name { get; set; } = ""; public int Damage { get; set; } public List<string> Tags { get; } = new List<string>(); }
/// <summary>
/// Main and Stats must start non-null, because the initializer in Run fills them in place.
/// </summary>
public class Hero { public string Name = ""; public Weapon Main = new Weapon(); public Dictionary<string, int> Stats = new Dictionary<string, int>(); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Main has no new, so its braces set members on the existing Weapon, and Tags, which has
        // no setter, gets its items through Add. The Stats entries are indexer assignments.
        var h = new Hero
        {
            Name = "zed",
            Main = { Name = "axe", Damage = 7, Tags = { "heavy", "sharp" } },
            Stats = { ["str"] = 5, ["dex"] = 3 },
        };
        var list = new List<Weapon> { new Weapon { Name = "bow", Damage = 4 }, new Weapon { Name = "knife" } };
        output.Append(h.Name).Append(h.Main.Name).Append(h.Main.Damage).Append(string.Join("/", h.Main.Tags)).Append(' ');
        output.Append(h.Stats["str"] + h.Stats["dex"]).Append(' ').Append(list[0].Name).Append(list.Count);
        var arr = new[] { new { X = 1, Y = "a" }, new { X = 2, Y = "b" } };
        output.Append(' ').Append(arr[1].X).Append(arr[1].Y).Append(' ').Append(arr[0]);
        return h.Main.Tags.Count;
    }
}
