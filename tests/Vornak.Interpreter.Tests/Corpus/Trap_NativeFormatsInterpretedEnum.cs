/*
 * Formats the same enum values through generic sequences, arrays, boxed objects and dictionary
 * keys, appending each result to one output string. Every route must give names such as Gold, not
 * numbers such as 2.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

// string.Join, string.Concat and AppendJoin over interpreted enums name them, as over native ones: native code holds
// them as their numbers.
public enum Rank { Bronze, Silver, Gold }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var ranks = new List<Rank> { Rank.Gold, Rank.Bronze };
        output.Append(string.Join(",", ranks)).Append(' ');
        output.Append(string.Join("|", ranks.Select(r => r))).Append(' ');
        object boxed = Rank.Gold;
        output.Append(string.Format("{0}", boxed)).Append(' ');
        // Silver is boxed to object here, giving "Silverx".
        output.Append(string.Concat(Rank.Silver, "x")).Append(' ');
        var dict = new Dictionary<Rank, int> { [Rank.Gold] = 1, [Rank.Silver] = 2 };
        output.Append(string.Join(';', dict.Keys)).Append(' ');
        // A null separator joins with nothing; sorting by value puts Silver (1) before Gold (2):
        // "SilverGold".
        output.Append(string.Join(null, dict.Keys.OrderBy(k => k))).Append(' ');
        output.Append(string.Join(",", new[] { Rank.Silver, Rank.Gold })).Append(' ');
        output.Append(string.Concat(ranks)).Append(' ').AppendJoin('+', ranks).Append(' ').AppendJoin("::", new[] { Rank.Bronze });
        return ranks.Count;
    }
}
