using System.Collections.Generic;
using System.Text;

// An element of an array of a native interface, written through its address or in a two-dimensional array, holds
// the game's own iterator as a plain element write does.
public static class Program
{
    static IEnumerable<int> Gen() { yield return 1; yield return 2; }
    static void SetSeq(ref IEnumerable<int>? slot) => slot = Gen();

    public static object? Run(StringBuilder output)
    {
        var seqs = new IEnumerable<int>?[1];
        SetSeq(ref seqs[0]);
        output.Append(string.Join(",", seqs[0]!)).Append(' ');
        var grid = new IEnumerable<int>?[1, 1];
        grid[0, 0] = Gen();
        return string.Join(",", grid[0, 0]!);
    }
}
