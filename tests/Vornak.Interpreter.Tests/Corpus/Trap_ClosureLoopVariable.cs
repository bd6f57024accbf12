/*
 * Contrasts captured variables: the for loop's closures share one i and print 333, while each
 * foreach pass has its own x and prints 789.
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var fs = new List<Func<int>>();
        for (var i = 0; i < 3; i++) fs.Add(() => i);
        foreach (var f in fs) output.Append(f());
        var gs = new List<Func<int>>();
        foreach (var x in new[] { 7, 8, 9 }) gs.Add(() => x);
        foreach (var g in gs) output.Append(g());
        var shared = 0;
        Action bump = () => shared++;
        bump(); bump();
        return shared;
    }
}
