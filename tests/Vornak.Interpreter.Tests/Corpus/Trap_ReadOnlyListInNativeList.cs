using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// An interpreted read-only list or collection kept by native code as one: its indexer, count and enumeration
// run the interpreted members.
public sealed class Row : IReadOnlyList<int>
{
    public int this[int i] => i * 10;

    public int Count => 3;

    public IEnumerator<int> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var rows = new List<IReadOnlyList<int>> { new Row(), new[] { 1, 2 } };
        output.Append(rows[0][1]).Append(' ').Append(rows[0].Count).Append(' ').Append(rows[0].Sum()).Append(' ');
        var sizes = new List<IReadOnlyCollection<int>> { new Row() };
        output.Append(sizes[0].Count).Append(string.Join(",", sizes[0]));
        return rows.Count;
    }
}
