/*
 * Checks calls that take a variable number of arguments, and collection expressions converted to
 * arrays, to a params parameter and to an interface; the result is 1 + 2 + 3 = 6.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public static class Program
{
    private static int Sum(params int[] xs) { var s = 0; foreach (var x in xs) s += x; return s; }

    public static object? Run(StringBuilder output)
    {
        output.Append(string.Concat("a", "b", "c", "d", "e", "f")).Append(' ').Append(string.Join("-", "x", "y", "z", "w", "v")).Append(' ');
        int[] a = [1, 2, 3];
        int[] l = [0, 1, 2, 3, 4];
        // Prints 53 and then 11, the sum of the array passed straight to Sum.
        output.Append(l.Length).Append(l[3]).Append(' ').Append(Sum([5, 6])).Append(' ');
        IEnumerable<string> names = ["ann", "bob"];
        output.Append(names.Count()).Append(' ').Append(string.Format("{0}{1}{2}{3}", 1, 2, 3, 4));
        return a.Sum();
    }
}
