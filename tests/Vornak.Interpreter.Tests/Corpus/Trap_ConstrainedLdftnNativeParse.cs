using System;
using System.Text;

// A delegate made from a native static abstract member through a type parameter binds the type argument's own
// implementation (int.Parse), not the interface's abstract slot.
public static class Program
{
    static Func<string, IFormatProvider?, T> Parser<T>() where T : IParsable<T> => T.Parse;

    public static object? Run(StringBuilder output) => Parser<int>()("12", null) + Parser<double>()("0.5", null);
}
