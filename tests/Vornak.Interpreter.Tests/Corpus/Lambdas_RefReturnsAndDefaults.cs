// Lambdas with ref returns, in and ref readonly parameters, and defaults of struct and nullable parameters.
using System;
using System.Collections.Generic;
using System.Text;

public struct Pos { public int X, Y; public Pos(int x, int y) { X = x; Y = y; } public override string ToString() => $"({X},{Y})"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var first = ref int (int[] a) => ref a[0];
        var arr = new[] { 1, 2, 3 };
        // The call returns a reference to a[0], so the assignment writes into arr. slot then
        // aliases the same element, and the increment makes it 43. An empty array would throw.
        first(arr) = 42;
        ref int slot = ref first(arr);
        slot++;
        output.Append(arr[0]).Append(' ');
        var pass = ref Pos (ref Pos p) => ref p;
        var pos = new Pos(1, 2);
        // Writes through the returned reference to pos itself, not to a copy.
        pass(ref pos).X = 7;
        output.Append(pos).Append(' ');
        var len = (in Pos p) => p.X * p.Y;
        // An in parameter accepts a temporary as well as a variable: 7 * 2 = 14, then 3 * 3 = 9.
        output.Append(len(in pos)).Append(len(new Pos(3, 3))).Append(' ');
        var ro = (ref readonly Pos p) => p.X;
        output.Append(ro(ref pos)).Append(' ');
        var outPos = (int v, out Pos p) => { p = new Pos(v, -v); };
        outPos(5, out var op);
        output.Append(op).Append(' ');
        // b is a string, so + concatenates from the left: mix(3, "y", 9, 9) gives y32, where 2 is
        // the length of rest.
        var mix = (int a, string b = "d", params int[] rest) => b + a + rest.Length;
        output.Append(mix(1)).Append(mix(2, "x")).Append(mix(3, "y", 9, 9)).Append(' ');
        var dflt = (Pos p = default, int? n = null, string s = null!) => $"{p}{n?.ToString() ?? "-"}{s ?? "~"}";
        // Without arguments this prints (0,0)-~: a zeroed struct, then the fallbacks for both
        // nulls.
        output.Append(dflt()).Append(dflt(new Pos(1, 1), 4, "z"));
        return arr[0];
    }
}
