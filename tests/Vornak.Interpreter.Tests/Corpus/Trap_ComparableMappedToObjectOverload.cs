/*
 * Sorts Ranks by their own comparison and then by a comparer, logging which overload each call
 * reaches. The object overloads give different answers, reversed order or always 0, so a wrong
 * mapping shows in the results as well as in Log.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;

// IComparable<Rank>.CompareTo maps to CompareTo(Rank), declared after CompareTo(object).
public class Rank : IComparable, IComparable<Rank>
{
    public static string Log = "";
    public int V;
    public int CompareTo(object? o) { Log += "obj;"; return -V.CompareTo(((Rank)o!).V); }
    public int CompareTo(Rank? o) { Log += "typed;"; return V.CompareTo(o!.V); }
}
public class ByV : IComparer, IComparer<Rank>
{
    public int Compare(object? x, object? y) { Rank.Log += "cmp-obj;"; return 0; }
    public int Compare(Rank? x, Rank? y) { Rank.Log += "cmp-typed;"; return x!.V.CompareTo(y!.V); }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<Rank> { new Rank { V = 2 }, new Rank { V = 1 } };
        list.Sort();
        output.Append(list[0].V).Append(' ').Append(((IComparable<Rank>)list[0]).CompareTo(list[1])).Append(' ').Append(Rank.Log).Append(' ');
        // Clearing the log leaves only the comparer's entries in the returned text.
        Rank.Log = "";
        list.Sort(new ByV());
        output.Append(list[0].V).Append(' ');
        return Rank.Log;
    }
}
