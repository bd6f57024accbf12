/*
 * Runs generic methods whose type arguments are mostly inferred from lambdas, arrays or an
 * extension receiver. Run fills an array of numbers, maps it to strings and maps those to tuples,
 * so each step depends on the one before.
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Ext
{
    public static T[] Fill<T>(int n, Func<int, T> make)
    {
        var a = new T[n];
        for (var i = 0; i < n; i++) a[i] = make(i);
        return a;
    }
    public static TOut[] Map<TIn, TOut>(TIn[] items, Func<TIn, TOut> f)
    {
        var r = new TOut[items.Length];
        for (var i = 0; i < items.Length; i++) r[i] = f(items[i]);
        return r;
    }
    public static int CountWhere<T>(this IEnumerable<T> items, Func<T, bool> pred)
    {
        var c = 0;
        foreach (var i in items) if (pred(i)) c++;
        return c;
    }
    public static T DefaultOf<T>() => default!;
    /// <summary>
    /// The default comparer handles null and spares T from needing an == operator.
    /// </summary>
    public static bool IsDefault<T>(T value) => EqualityComparer<T>.Default.Equals(value, default!);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var nums = Ext.Fill(5, i => i * 3);
        var strs = Ext.Map(nums, n => "<" + n + ">");
        // Fill gives 0, 3, 6, 9, 12, of which 0, 6 and 12 are even, so the count is 3.
        output.Append(string.Join("", strs)).Append(' ').Append(nums.CountWhere(n => n % 2 == 0)).Append(' ');
        output.Append(Ext.DefaultOf<int>()).Append(Ext.DefaultOf<string>() == null).Append(Ext.IsDefault(0)).Append(Ext.IsDefault("x")).Append(' ');
        var pairs = Ext.Map(strs, s => (s.Length, s));
        output.Append(pairs[4].Length).Append(pairs[4].s);
        return nums[4];
    }
}
