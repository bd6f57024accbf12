/*
 * Computes filters, aggregates and a two-key sort over 1 to 20 and appends the results.
 */
using System.Linq;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var xs = Enumerable.Range(1, 20).ToArray();
        output.Append(xs.Where(x => x % 3 == 0).Sum()).Append(' ').Append(xs.Average()).Append(' ').Append(xs.Select(x => x % 7).Distinct().Count()).Append(' ');
        // The sort puts remainder 4 first, and ThenBy picks 4 over 9, 14 and 19.
        output.Append(xs.First(x => x > 15)).Append(xs.Last(x => x < 5)).Append(' ').Append(xs.OrderByDescending(x => x % 5).ThenBy(x => x).First()).Append(' ');
        var doubled = xs.Select(x => x * 2).Where(x => x > 30).ToList();
        output.Append(doubled.Count).Append(' ').Append(xs.Aggregate(0, (a, x) => a + x * x));
        return xs.Any(x => x == 13);
    }
}
