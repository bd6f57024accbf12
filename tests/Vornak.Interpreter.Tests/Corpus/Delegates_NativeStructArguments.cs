/*
 * Passes a mutable struct to delegates bound to library methods, some taking object and some
 * taking Stat, and changes the local between calls to show that what was passed earlier is
 * unaffected. Run writes the stored values to output and returns the two list counts added
 * together, 4.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Stat
{
    public int Value;
    public Stat(int value) { Value = value; }
    public override string ToString() => "stat" + Value;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var kept = new List<object>();
        Action<object> keep = kept.Add;
        var stat = new Stat(1);
        keep(stat);
        stat.Value = 2;
        keep(stat);
        stat.Value = 3;
        output.Append(string.Join(",", kept)).Append(' ');
        Func<object, string> show = Convert.ToString!;
        var other = new Stat(7);
        var text = show(other);
        other.Value = 8;
        output.Append(text).Append(' ').Append(other).Append(' ');
        var stats = new List<Stat>();
        Action<Stat> add = stats.Add;
        var current = new Stat(10);
        add(current);
        current.Value = 11;
        add(current);
        current.Value = 12;
        // IndexOf compares by value here, so a fresh Stat(11) matches the second element and gives
        // 1.
        Func<Stat, int> index = stats.IndexOf;
        output.Append(string.Join(",", stats)).Append(' ').Append(index(new Stat(11)));
        return kept.Count + stats.Count;
    }
}
