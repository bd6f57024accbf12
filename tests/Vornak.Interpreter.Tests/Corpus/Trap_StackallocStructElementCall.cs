using System;
using System.Text;

// Elements of a stackalloc span of structs start as defaults; calling a method on one must work before any write.
public struct Counter
{
    public int Calls;
    public int Bump() => ++Calls;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Span<Counter> span = stackalloc Counter[2];
        span[1].Bump();
        return span[1].Bump();
    }
}
