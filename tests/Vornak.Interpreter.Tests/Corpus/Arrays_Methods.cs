/*
 * Runs common Array operations and a rectangular-array sum on small inputs, appending each result
 * to the output.
 */
using System;
using System.Text;

public class Unit { public int Hp; public Unit(int hp) { Hp = hp; } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new[] { 4, 8, 15, 16, 23, 42 };
        // BinarySearch relies on a being sorted ascending; 15 is at index 2 and 23 at index 4.
        output.Append(Array.IndexOf(a, 15)).Append(' ').Append(Array.BinarySearch(a, 23)).Append(' ');
        var b = new int[3];
        Array.Copy(a, 2, b, 0, 3);
        output.Append(string.Join(",", b)).Append(' ');
        Array.Reverse(b);
        // Resize puts a new, longer array into b through the ref, so 23,16,15 becomes
        // 23,16,15,0,0.
        Array.Resize(ref b, 5);
        output.Append(string.Join(",", b)).Append(' ');
        var units = new Unit[3];
        for (var i = 0; i < units.Length; i++) units[i] = new Unit(i * 10);
        // Comparing y with x sorts descending, which puts Hp 20 first.
        Array.Sort(units, (x, y) => y.Hp.CompareTo(x.Hp));
        output.Append(units[0].Hp).Append(' ');
        var clone = (int[])a.Clone();
        clone[0] = -1;
        output.Append(a[0]).Append(clone[0]).Append(' ');
        var chars = new char[] { 'd', 'a', 'c' };
        Array.Sort(chars);
        output.Append(new string(chars)).Append(' ');
        var m = new double[2, 2] { { 1, 2 }, { 3, 4 } };
        var sum = 0.0;
        foreach (var x in m) sum += x;
        output.Append(sum).Append(' ');
        int[] empty = Array.Empty<int>();
        output.Append(empty.Length);
        return a.Length;
    }
}
