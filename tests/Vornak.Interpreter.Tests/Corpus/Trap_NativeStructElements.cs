using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

// Native structs reached through an address (array elements, tuple fields, span elements) are changed in
// place; a write must not land on a copy.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var points = new Vector2[3];
        points[2].Y = 4;
        points[1].X += 2;
        points[0] = new Vector2(1, 1);
        points[0] *= 3;
        output.Append(points[0]).Append(' ').Append(points[1].X).Append(points[2].Y).Append(' ');
        var lines = new (Vector2 From, int Id)[2];
        lines[1].From.X = 7;
        lines[1].From.Y += 1.5f;
        lines[1].Id++;
        output.Append(lines[1].From.X).Append(lines[1].From.Y).Append(lines[1].Id).Append(' ');
        Span<Vector3> span = new Vector3[2];
        span[1].Z = 9;
        ref var first = ref span[0];
        first.X = 5;
        output.Append(span[0].X + span[1].Z).Append(' ');
        var grid = new DateTime[1, 1];
        grid[0, 0] = new DateTime(2020, 1, 2);
        output.Append(grid[0, 0].Day).Append(' ');
        var pairs = new KeyValuePair<int, string>[1];
        pairs[0] = new KeyValuePair<int, string>(3, "c");
        return pairs[0].Key + points[1].X;
    }
}
