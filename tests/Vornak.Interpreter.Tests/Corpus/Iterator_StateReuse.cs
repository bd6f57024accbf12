/*
 * Enumerates one iterator sequence several times and shows that each enumeration starts over with
 * its own position.
 */
using System.Collections.Generic;
using System.Text;

public static class Program
{
    private static IEnumerable<int> Count(int n) { for (var i = 0; i < n; i++) yield return i; }

    public static object? Run(StringBuilder output)
    {
        var seq = Count(3);
        var total = 0;
        foreach (var x in seq) total += x;
        foreach (var x in seq) total += x * 10;
        // The two enumerators advance separately: e1 ends on 1 and e2 on 0, while total is 3 + 30
        // = 33.
        var e1 = seq.GetEnumerator();
        var e2 = seq.GetEnumerator();
        e1.MoveNext(); e1.MoveNext();
        e2.MoveNext();
        output.Append(e1.Current).Append(e2.Current).Append(' ').Append(total);
        return ReferenceEquals(e1, e2);
    }
}
