/*
 * Shows that iterator methods on a struct work on a copy of the receiver taken at the call, so
 * later changes to the caller's variable and changes made inside the body don't reach each other.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public struct Spawner
{
    public int Count; public string Tag;
    public IEnumerable<string> Waves()
    {
        for (int i = 0; i < Count; i++) { Count += 0; yield return Tag + i; }
        Count = 99; // mutates the iterator's copy only
        yield return "end" + Count;
    }
    public IEnumerator<int> Ticks() { Count++; yield return Count; Count++; yield return Count; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var s = new Spawner { Count = 2, Tag = "w" };
        var waves = s.Waves();
        s.Count = 5; s.Tag = "z";
        output.Append(string.Join(",", waves)).Append(" | ").Append(s.Count).Append(s.Tag).Append('\n');
        // A second enumeration starts again from the captured Count 2, not from 99, and repeats
        // w0,w1,end99.
        output.Append(string.Join(",", waves)).Append('\n');
        // Yields 6 and 7 from its copy; s.Count stays 5.
        var t = s.Ticks();
        while (t.MoveNext()) output.Append(t.Current).Append(' ');
        output.Append(s.Count).Append('\n');
        var arr = new[] { new Spawner { Count = 1, Tag = "a" }, new Spawner { Count = 3, Tag = "b" } };
        var q = arr.SelectMany(x => x.Waves());
        // Takes effect because SelectMany reads the elements only when q is enumerated, so a0 to
        // a2 appear.
        arr[0].Count = 3;
        output.Append(string.Join(",", q)).Append('\n');
        return s.Count;
    }
}
