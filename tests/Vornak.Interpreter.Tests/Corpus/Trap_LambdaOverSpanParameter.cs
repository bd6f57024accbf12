using System;
using System.Text;

// A lambda whose parameter is a span: its natural type is Func<Span<int>, int>.

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var bump = (Span<int> xs) => { xs[0] += 100; return xs.Length; };
        var arr = new int[2];
        output.Append(bump(arr));
        return arr[0];
    }
}
