/*
 * Queries a number list and a list of players with filters, projections, ordering, quantifiers and
 * folds, appending the results.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Player
{
    public string Name = "";
    public int Level;
    public string Team = "";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var nums = Enumerable.Range(1, 10).ToList();
        output.Append(nums.Where(n => n % 2 == 0).Sum()).Append(' ').Append(nums.Select(n => n * n).Max()).Append(' ');
        output.Append(string.Join(",", nums.Where(n => n > 7).Select(n => "n" + n))).Append('\n');
        var players = new List<Player>
        {
            new Player { Name = "ann", Level = 5, Team = "red" },
            new Player { Name = "bob", Level = 9, Team = "blue" },
            new Player { Name = "cid", Level = 2, Team = "red" },
        };
        // First throws on an empty sequence; here bob at level 9 leads.
        var best = players.OrderByDescending(p => p.Level).First();
        output.Append(best.Name).Append(' ');
        output.Append(players.Count(p => p.Team == "red")).Append(' ');
        output.Append(players.Any(p => p.Level > 8)).Append(players.All(p => p.Level > 1)).Append(' ');
        var names = players.Where(p => p.Level < 9).Select(p => p.Name).ToArray();
        output.Append(string.Join("+", names)).Append(' ');
        var total = players.Sum(p => p.Level);
        // No player is on green, so FirstOrDefault returns null and the check prints True.
        var firstRed = players.FirstOrDefault(p => p.Team == "green");
        output.Append(total).Append(firstRed == null);
        // Takes 3, 4, 5 and multiplies them to 60. Without a seed, the first element starts the
        // fold, and an empty sequence would throw.
        return nums.Skip(2).Take(3).Aggregate((a, b) => a * b);
    }
}
