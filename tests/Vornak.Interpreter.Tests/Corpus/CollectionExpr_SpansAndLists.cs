/*
 * Builds spans and lists from collection expressions, then edits them to show where a write
 * reaches the stored element and where it reaches a copy.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Cell
{
    public int X;
    public int Y;
    public Cell(int x, int y) { X = x; Y = y; }
    public override string ToString() => $"({X},{Y})";
}

public static class Program
{
    private static int Total(ReadOnlySpan<int> values)
    {
        var sum = 0;
        foreach (var v in values) sum += v;
        return sum;
    }

    public static object? Run(StringBuilder output)
    {
        var n = 4;
        Span<int> local = [n, n + 1, n + 2];
        local[0] = 40;
        output.Append(local[0] + local[2]).Append(' ').Append(local.Length).Append(' ');
        ReadOnlySpan<int> constants = [1, 2, 3, 4];
        output.Append(Total(constants)).Append(' ').Append(Total([n, n])).Append(' ');
        ReadOnlySpan<string> words = ["a", "bb", n.ToString()];
        output.Append(string.Concat(words[0], words[2])).Append(' ');
        List<Cell> cells = [new Cell(1, 2), new Cell(3, 4)];
        // The List indexer returns the struct by value, so setting c.X leaves the list's element
        // at (3,4).
        var c = cells[1];
        c.X = 99;
        output.Append(cells[1]).Append(' ').Append(c).Append(' ');
        Span<Cell> grid = [new Cell(0, 0), new Cell(5, 5)];
        // A Span indexer returns a reference, so this writes into the span's own element.
        grid[1].X = 7;
        // The ref local aliases grid[0]; without ref, setting Y would change only a copy.
        ref var first = ref grid[0];
        first.Y = 3;
        output.Append(grid[0]).Append(grid[1]).Append(' ');
        List<char> letters = ['x', 'y'];
        letters.Insert(0, 'w');
        output.Append(new string(letters.ToArray())).Append(' ');
        Span<Cell> fromArray = new[] { new Cell(8, 8) };
        fromArray[0].Y = 1;
        output.Append(fromArray[0]);
        // Uses the edited first element: 40 + 5 + 6 + 100 = 151.
        return Total([..local, 100]);
    }
}
