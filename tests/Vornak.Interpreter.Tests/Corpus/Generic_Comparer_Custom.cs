/*
 * Orders players by score and compares them by name; Run sorts a copy of the list, so ps keeps its
 * order for the later checks.
 */
using System.Collections.Generic;
using System.Text;

public class Player { public string Name = ""; public int Score; }
/// <summary>
/// Swapping the operands makes the order descending: 3 against 9 gives 1, placing the 9 first.
/// </summary>
public class ByScoreDesc : IComparer<Player> { public int Compare(Player? a, Player? b) => b!.Score.CompareTo(a!.Score); }
public class ByName : IEqualityComparer<Player>
{
    public bool Equals(Player? a, Player? b) => a!.Name == b!.Name;
    /// <summary>
    /// Hashes the same field Equals compares, so equal players share a hash.
    /// </summary>
    public int GetHashCode(Player p) => p.Name.GetHashCode();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var ps = new List<Player> { new Player { Name = "a", Score = 3 }, new Player { Name = "b", Score = 9 }, new Player { Name = "c", Score = 5 } };
        var cmp = new ByScoreDesc();
        var sorted = new List<Player>(ps);
        sorted.Sort((x, y) => cmp.Compare(x, y));
        foreach (var p in sorted) output.Append(p.Name);
        output.Append(' ').Append(cmp.Compare(ps[0], ps[1]));
        var eq = new ByName();
        output.Append(' ').Append(eq.Equals(ps[0], new Player { Name = "a" }));
        return sorted[0].Score;
    }
}
