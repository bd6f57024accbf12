using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Min and Max over no structs throw, as over any value type: native code runs them over objects, where an empty
// sequence gives null. A selector's struct result counts the same; over structs present they pick as usual.
public struct Score : IComparable<Score>
{
    public int Points;
    public Score(int points) { Points = points; }
    public int CompareTo(Score other) => Points.CompareTo(other.Points);
}

public sealed class Player
{
    public string Name = "";
    public Score Best;
}

public static class Program
{
    private static void Try(StringBuilder output, string label, Func<object> run)
    {
        try
        {
            var value = run();
            output.Append(label).Append('=').Append(value).Append(' ');
        }
        catch (InvalidOperationException e)
        {
            output.Append(label).Append(':').Append(e.Message).Append(' ');
        }
    }

    public static object? Run(StringBuilder output)
    {
        var none = new List<Score>();
        var some = new List<Score> { new(4), new(9), new(2) };
        var players = new List<Player> { new() { Name = "a", Best = new(3) }, new() { Name = "b", Best = new(8) } };
        Try(output, "min", () => none.Min().Points);
        Try(output, "max", () => none.Max().Points);
        Try(output, "minBy", () => none.MinBy(s => s.Points).Points);
        Try(output, "maxBy", () => none.MaxBy(s => s.Points).Points);
        Try(output, "sel", () => new List<Player>().Max(p => p.Best).Points);
        Try(output, "min2", () => some.Min().Points);
        Try(output, "max2", () => some.Max().Points);
        Try(output, "maxBy2", () => some.MaxBy(s => -s.Points).Points);
        Try(output, "sel2", () => players.Max(p => p.Best).Points);
        Try(output, "cls", () => new List<Player>().MaxBy(p => p.Best.Points)?.Name ?? "null");
        return some.Count;
    }
}
