/*
 * Groups, keys, sorts and aggregates a small order list, appending each result and returning the
 * total for customer a.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Order { public string Customer = ""; public int Amount; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var orders = new List<Order>
        {
            new Order { Customer = "a", Amount = 10 },
            new Order { Customer = "b", Amount = 5 },
            new Order { Customer = "a", Amount = 7 },
            new Order { Customer = "c", Amount = 1 },
        };
        // Sorting the groups by key fixes the output order: a=17, b=5, c=1.
        foreach (var g in orders.GroupBy(o => o.Customer).OrderBy(g => g.Key))
            output.Append(g.Key).Append('=').Append(g.Sum(o => o.Amount)).Append(' ');
        // ToDictionary throws on duplicate keys. Customer alone would repeat a, so the amount is
        // added: a10 and a7 are distinct.
        var dict = orders.ToDictionary(o => o.Customer + o.Amount, o => o.Amount);
        output.Append(dict.Count).Append(' ');
        var names = orders.Select(o => o.Customer).Distinct().OrderByDescending(s => s).ToList();
        output.Append(string.Join("", names)).Append(' ');
        // Deferred until string.Join reads it; drops c1 and gives b5,a7,a10.
        var query = from o in orders where o.Amount > 4 orderby o.Amount select o.Customer + o.Amount;
        output.Append(string.Join(",", query)).Append(' ');
        var squares = Enumerable.Range(1, 5).Select(x => x * x).Reverse().ToArray();
        output.Append(string.Join(",", squares)).Append(' ');
        // The average is floating point: 23 / 4 = 5.75, though the amounts are integers.
        output.Append(orders.Max(o => o.Amount)).Append(orders.Min(o => o.Amount)).Append(' ').Append(orders.Average(o => o.Amount));
        return orders.Where(o => o.Customer == "a").Select(o => o.Amount).Sum();
    }
}
