/*
 * Builds arrays, lists, a read-only list and a set from collection expressions, mixing single
 * elements with spreads of arrays, lists and lazy queries.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public sealed class Unit
{
    public Unit(string name) { Name = name; }
    public string Name { get; }
    public override string ToString() => Name;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int[] a = [1, 2];
        int[] b = [3, 4, 5];
        int[] both = [..a, ..b];
        // Spreads expand in place and in order, giving 0,1,2,9,3,4,5,10.
        int[] framed = [0, ..a, 9, ..b, 10];
        output.Append(string.Join(",", both)).Append(' ').Append(string.Join(",", framed)).Append(' ');
        List<int> list = [..a, 7, ..b];
        list.Add(8);
        output.Append(string.Join(",", list)).Append(' ').Append(list.Count).Append(' ');
        // Copies the elements list holds at this point, including the added 8: 30 + 15 = 45.
        List<int> fromList = [..list, ..both];
        output.Append(fromList.Sum()).Append(' ');
        // Where is deferred, so the filter runs when the spread below enumerates it and yields 4
        // and 5.
        IEnumerable<int> lazy = b.Where(x => x > 3);
        int[] fromLazy = [..lazy, ..a];
        output.Append(string.Join(",", fromLazy)).Append(' ');
        var heroes = new List<Unit> { new("ann"), new("bob") };
        Unit[] party = [..heroes, new Unit("cid")];
        List<Unit> roster = [new Unit("dan"), ..party];
        // roster is dan, ann, bob, cid, so index 3 is cid.
        output.Append(string.Join(",", party.Select(u => u.Name))).Append(' ').Append(roster[3].Name).Append(roster.Count).Append(' ');
        IReadOnlyList<string> names = [..roster.Select(u => u.Name), "eve"];
        output.Append(names.Count).Append(names[4]).Append(' ');
        List<string> empty = [];
        int[] none = [];
        output.Append(empty.Count).Append(none.Length).Append(' ');
        // The set drops the repeated 2, leaving three elements.
        HashSet<int> set = [1, 2, 2, 3];
        output.Append(set.Count);
        return both.Length + list.Count;
    }
}
