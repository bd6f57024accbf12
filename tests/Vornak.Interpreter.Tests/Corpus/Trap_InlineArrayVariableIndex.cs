using System;
using System.Runtime.CompilerServices;
using System.Text;

// An inline array written by a variable index, or through a span over it (sliced too), keeps what was written; its
// struct elements change in place; native code reading a span over it sees the elements.
[InlineArray(4)]
public struct Four { private int _e0; }

public struct Cell { public int Cost; }

[InlineArray(3)]
public struct Row { private Cell _e0; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var f = new Four();
        for (int i = 0; i < 4; i++) f[i] = i + 1;
        output.Append(f[0]).Append(f[3]).Append(' ');
        Span<int> span = f;
        span[1] = 9;
        span.Slice(2)[0] = 7;
        output.Append(f[1]).Append(f[2]).Append(' ');
        var total = 0;
        foreach (var x in f) total += x;
        output.Append(total).Append(' ').Append(span.IndexOf(7)).Append(span.ToArray().Length).Append(' ');
        var row = new Row();
        for (int i = 0; i < 3; i++) row[i].Cost = i * 10;
        var k = 2;
        row[k].Cost++;
        output.Append(row[1].Cost).Append(',').Append(row[2].Cost);
        return f[2];
    }
}
