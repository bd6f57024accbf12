/*
 * Runs LINQ filters, sorts and aggregates over four items and returns the highest value, 500.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public enum Rarity { Common, Rare, Epic }
public record Item(string Name, Rarity Rarity, int Value);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var items = new List<Item>
        {
            new Item("sword", Rarity.Rare, 50), new Item("apple", Rarity.Common, 1),
            new Item("crown", Rarity.Epic, 500), new Item("shield", Rarity.Rare, 40),
        };
        // Nothing is evaluated until string.Join enumerates the query, which yields crown, shield,
        // sword; apple fails the value test.
        var valuable = items.Where(i => i.Value > 10).OrderBy(i => i.Name).Select(i => i.Name);
        output.Append(string.Join(",", valuable)).Append(' ');
        var best = items.OrderByDescending(i => i.Value).First();
        output.Append(best).Append(' ');
        var rares = items.Count(i => i.Rarity == Rarity.Rare);
        var total = items.Sum(i => i.Value);
        output.Append(rares).Append(' ').Append(total).Append(' ');
        // The with expression copies the record, so the crown is 1000 in the new list and still
        // 500 in items.
        var upgraded = items.Select(i => i with { Value = i.Value * 2 }).ToList();
        output.Append(upgraded[2].Value).Append(items[2].Value);
        return items.Max(i => i.Value);
    }
}
