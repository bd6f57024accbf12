/*
 * Relies on the equality that structs inherit from ValueType, which compares field values, in
 * direct calls, boxing and a hash set.
 */
using System.Collections.Generic;
using System.Text;

public struct P { public int X; public string S; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new P { X = 1, S = "s" };
        var b = new P { X = 1, S = "s" };
        var c = new P { X = 2, S = "s" };
        output.Append(a.Equals(b)).Append(a.Equals(c)).Append(' ').Append(a.GetHashCode() == b.GetHashCode()).Append(' ');
        // b equals a and is dropped, so the count is 2.
        var set = new HashSet<P> { a, b, c };
        output.Append(set.Count).Append(' ');
        object boxed = a;
        output.Append(boxed.Equals(b)).Append(' ').Append(a.ToString());
        return set.Contains(new P { X = 2, S = "s" });
    }
}
