/*
 * Tries unset and default generic values, and comparison through IComparable, on value and
 * reference types.
 */
using System;
using System.Collections.Generic;
using System.Text;

/// <summary>
/// HasValue, not the value itself, marks a set holder: after Set(0), GetOr(5) gives 0.
/// </summary>
public class Holder<T> { public T? Value; public bool HasValue; public void Set(T v) { Value = v; HasValue = true; } public T GetOr(T fallback) => HasValue ? Value! : fallback; }
public static class Program
{
    private static T Clamp<T>(T v, T lo, T hi) where T : IComparable<T> => v.CompareTo(lo) < 0 ? lo : v.CompareTo(hi) > 0 ? hi : v;
    /// <summary>
    /// Adds the same v each time, so a class instance is shared by the entries; n of 0 gives an
    /// empty list.
    /// </summary>
    private static List<T> Repeat<T>(T v, int n) { var l = new List<T>(); for (var i = 0; i < n; i++) l.Add(v); return l; }

    public static object? Run(StringBuilder output)
    {
        var h = new Holder<int>();
        output.Append(h.GetOr(5)).Append(' ');
        h.Set(0);
        output.Append(h.GetOr(5)).Append(' ');
        var hs = new Holder<string>();
        output.Append(hs.Value == null).Append(hs.GetOr("none")).Append(' ');
        output.Append(Clamp(15, 0, 10)).Append(Clamp(-2.5, -1.0, 1.0)).Append(Clamp("m", "a", "k")).Append(' ');
        output.Append(Repeat('x', 3).Count).Append(Repeat(new Holder<int>(), 2).Count);
        return Clamp(5L, 1L, 9L);
    }
}
