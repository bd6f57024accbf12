/*
 * Runs Zip, SelectMany, ToLookup and the While operators over two arrays and a list of teams, and
 * returns the flattened member count, 3.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Team { public string Name = ""; public List<string> Members = new List<string>(); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new[] { 1, 2, 3 };
        var b = new[] { 10, 20, 30 };
        output.Append(string.Join(",", a.Zip(b, (x, y) => x + y))).Append(' ');
        // The nested braces call Add on the list each Team already holds; no new list is assigned.
        var teams = new List<Team>
        {
            new Team { Name = "red", Members = { "ann", "bob" } },
            new Team { Name = "blue", Members = { "cid" } },
        };
        var everyone = teams.SelectMany(t => t.Members).ToList();
        output.Append(string.Join("+", everyone)).Append(' ');
        var lookup = teams.ToLookup(t => t.Members.Count);
        output.Append(lookup[2].First().Name).Append(' ');
        // SkipWhile leaves 2,3 and TakeWhile stops at 3, so one element remains.
        var firstBig = a.SkipWhile(x => x < 2).TakeWhile(x => x < 3).ToList();
        output.Append(firstBig.Count).Append(' ').Append(a.Contains(2)).Append(a.Concat(b).Count()).Append(' ');
        return everyone.Count;
    }
}
