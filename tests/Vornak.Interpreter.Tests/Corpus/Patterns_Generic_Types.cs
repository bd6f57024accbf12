/*
 * Tests type patterns on closed generic types and arrays: Run boxes six values as object, sends
 * each through What and returns a direct nested match.
 */
using System.Collections.Generic;
using System.Text;

public class Box<T> { public T Value; public Box(T v) { Value = v; } }

public static class Program
{
    private static string What(object o) => o switch
    {
        Box<int> bi => "int box " + bi.Value,
        Box<string> { Value: var s } => "string box " + s,
        List<int> { Count: > 2 } l => "long list " + l.Count,
        List<int> => "short list",
        int[] { Length: 0 } => "empty array",
        _ => "?",
    };

    public static object? Run(StringBuilder output)
    {
        foreach (var o in new object[] { new Box<int>(4), new Box<string>("z"), new List<int> { 1, 2, 3 }, new List<int>(), new int[0], 1.5 })
            output.Append(What(o)).Append(';');
        object x = new Box<int>(2);
        return x is Box<int> { Value: 2 };
    }
}
