/*
 * Exercises enums with a long underlying type, casts and arithmetic, and enums as dictionary keys
 * and sort items, writing names and numbers to the output.
 */
using System;
using System.Collections.Generic;
using System.Text;

public enum State : long { Idle = 1, Running = 1L << 40, Done = -1 }
public enum Dir { N, E, S, W }

public static class Program
{
    /// <summary>
    /// The modulo wraps W (3) back to N (0), so three turns from W pass N and E and end at S.
    /// </summary>
    private static Dir Turn(Dir d) => (Dir)(((int)d + 1) % 4);

    public static object? Run(StringBuilder output)
    {
        var s = State.Running;
        output.Append((long)s).Append(' ').Append(s).Append(' ').Append(State.Done).Append(' ');
        var d = Dir.W;
        for (var i = 0; i < 3; i++) d = Turn(d);
        output.Append(d).Append(' ');
        var counts = new Dictionary<Dir, int>();
        foreach (var x in new[] { Dir.N, Dir.S, Dir.N }) counts[x] = counts.TryGetValue(x, out var c) ? c + 1 : 1;
        output.Append(counts[Dir.N]).Append(counts.Count).Append(' ');
        var list = new List<Dir> { Dir.S, Dir.E };
        // Order follows the underlying values, so E (1) comes before S (2).
        list.Sort();
        output.Append(list[0]).Append(' ').Append(Dir.E.CompareTo(Dir.W)).Append(' ').Append(d.ToString().Length);
        Dir parsed = (Dir)2;
        return parsed == Dir.S;
    }
}
