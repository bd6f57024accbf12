/*
 * Compares and sorts two ranks through the default comparer, so the appended -1 and the returned 1
 * both depend on which CompareTo it picks.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Comparer<T>.Default uses IComparable<T> when T has it; the non-generic one only otherwise.
public sealed class Rank : IComparable<Rank>, IComparable
{
    public int V;
    public int CompareTo(Rank? o) => V.CompareTo(o!.V);
    /// <summary>
    /// Constant, so -999 in the output would reveal this one was called.
    /// </summary>
    int IComparable.CompareTo(object? o) => -999;
}
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Rank { V = 1 }; var b = new Rank { V = 2 };
        output.Append(Comparer<Rank>.Default.Compare(a, b)).Append(' ');
        var list = new List<Rank> { b, a };
        list.Sort();
        return list[0].V;
    }
}
