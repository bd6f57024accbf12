using System;
using System.Text;

// Array lengths read from locals: a loop whose array is replaced inside it, a multi-dimensional array's total, the
// long length, an empty array, and a null array's length caught.
public static class Program
{
    private static int Total(int[,] grid, long[][] rows)
    {
        var total = grid.Length;
        for (var r = 0; r < rows.Length; r++) total += rows[r].Length * (r + 1);
        return total;
    }

    public static object? Run(StringBuilder output)
    {
        var items = new int[3];
        var steps = 0;
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = i * 7;
            if (i == 1 && items.Length < 6) items = new int[6];
            steps++;
        }
        output.Append(steps).Append(',').Append(items.Length).Append(',').Append(items.LongLength).Append(' ');
        output.Append(Total(new int[3, 4], [new long[2], [], new long[5]])).Append(' ');
        var empty = Array.Empty<string>();
        output.Append(empty.Length == 0 ? "empty" : "not empty").Append(' ');
        int[]? none = steps > 100 ? items : null;
        try
        {
            output.Append(none!.Length);
        }
        catch (NullReferenceException)
        {
            output.Append(none is null ? "null" : "set");
        }
        return steps;
    }
}
