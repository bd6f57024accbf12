/*
 * Takes tuples, and a class with a Deconstruct method, apart into variables, then compares and
 * sorts tuples.
 */
using System.Collections.Generic;
using System.Text;

public class Pt
{
    public int X, Y;
    public Pt(int x, int y) { X = x; Y = y; }
    public void Deconstruct(out int x, out int y) { x = X; y = Y; }
}

public static class Program
{
    private static (string name, int score)[] Table() => new[] { ("a", 3), ("b", 9), ("c", 5) };

    public static object? Run(StringBuilder output)
    {
        var best = ("", int.MinValue);
        // A score must beat the best so far to replace it, so the loop ends on ("b", 9).
        foreach (var (name, score) in Table()) if (score > best.Item2) best = (name, score);
        output.Append(best.Item1).Append(best.Item2).Append(' ');
        var (x, y) = new Pt(4, 7);
        output.Append(x * y).Append(' ');
        var dict = new Dictionary<string, (int, int)> { ["k"] = (1, 2) };
        var (p, q) = dict["k"];
        output.Append(p + q).Append(' ');
        var nested = (1, (2, 3));
        output.Append(nested.Item2.Item2).Append(' ').Append((1, 2) == (1, 2)).Append((1, "a").Equals((1, "a")));
        var list = new List<(int, string)> { (2, "two"), (1, "one") };
        // Tuples sort by first item, then second, so (1, "one") moves to the front.
        list.Sort();
        return list[0].Item2;
    }
}
