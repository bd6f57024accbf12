using System;
using System.Linq;
using System.Text;

// With the newest language version, extension calls on arrays may bind to the span overloads of
// MemoryExtensions instead of LINQ: Reverse() then reverses in place. Each build must behave as compiled.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var values = new[] { 1, 2, 3, 4 };
        values.Reverse();
        output.Append(string.Join(",", values)).Append(' ');
        output.Append(values.Contains(3)).Append(values.Contains(9)).Append(' ');
        output.Append(values.SequenceEqual(new[] { 4, 3, 2, 1 })).Append(values.SequenceEqual(new[] { 1, 2, 3, 4 })).Append(' ');
        var names = new[] { "b", "a" };
        output.Append(names.Contains("a")).Append(' ');
        var chars = "hello".ToCharArray();
        output.Append(chars.Contains('l')).Append(chars.AsSpan().Count('l'));
        return values[0];
    }
}
