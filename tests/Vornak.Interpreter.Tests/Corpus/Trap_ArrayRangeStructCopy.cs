using System.Text;

// A range of an array of structs, and a list pattern's slice, hold copies of the elements.
public struct Tile { public int Cost; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var row = new[] { new Tile { Cost = 1 }, new Tile { Cost = 2 }, new Tile { Cost = 3 } };
        var sub = row[1..];
        sub[0].Cost = 99;
        output.Append(row[1].Cost).Append(' ');
        if (row is [_, .. var tail]) tail[1].Cost = 77;
        output.Append(row[2].Cost);
        return row[1].Cost;
    }
}
