using System.Collections.Generic;
using System.Text;

// A tuple element typed as a native interface, written through its address, holds the game's own object (an
// iterator, a comparer) as a plain write of the element does.
public sealed class Desc : IComparer<int> { public int Compare(int a, int b) => b.CompareTo(a); }

public static class Program
{
    static IEnumerable<int> Gen() { yield return 1; yield return 2; }
    static void SetSeq(ref IEnumerable<int>? slot) => slot = Gen();
    static void SetCmp(ref IComparer<int>? slot) => slot = new Desc();

    public static object? Run(StringBuilder output)
    {
        var t = (seq: (IEnumerable<int>?)null, cmp: (IComparer<int>?)null);
        SetSeq(ref t.seq);
        SetCmp(ref t.cmp);
        var list = new List<int> { 1, 3, 2 };
        list.Sort(t.cmp);
        return string.Join(",", t.seq!) + " " + string.Join(",", list);
    }
}
