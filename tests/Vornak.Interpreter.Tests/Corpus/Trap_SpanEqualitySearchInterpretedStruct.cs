using System;
using System.Linq;
using System.Text;

// MemoryExtensions' equality searches over spans of game types (a record struct, a record class); with C# 14 an
// array's Contains binds to the span overload too.
public readonly record struct Cell(int X, int Y);

public sealed record Tag(string Name);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new[] { new Cell(1, 2), new Cell(3, 4), new Cell(1, 2) };
        output.Append(cells.Contains(new Cell(3, 4))).Append(cells.Contains(new Cell(4, 3))).Append(' ');
        output.Append(cells.AsSpan().SequenceEqual(new[] { new Cell(1, 2), new Cell(3, 4), new Cell(1, 2) })).Append(cells.AsSpan(1).SequenceEqual(cells)).Append(' ');
        output.Append(cells.AsSpan().LastIndexOf(new Cell(1, 2))).Append(((ReadOnlySpan<Cell>)cells).IndexOf(new Cell(9, 9))).Append(' ');
        var tags = new[] { new Tag("a"), new Tag("b") };
        output.Append(tags.AsSpan().IndexOf(new Tag("b"))).Append(tags.AsSpan().Contains(new Tag("c")));
        return cells.AsSpan().IndexOf(new Cell(3, 4));
    }
}
