/*
 * Shows whether Increment changes a struct itself or a boxed copy of it.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface ICounter { int Value { get; } void Increment(); }
public struct Counter : ICounter
{
    private int value;
    public int Value => value;
    public void Increment() => value++;
}

public static class Program
{
    /// <summary>
    /// The ref and the constraint let the call reach the caller's variable without boxing.
    /// </summary>
    private static void Bump<T>(ref T c) where T : ICounter => c.Increment();
    private static void BumpBoxed(ICounter c) => c.Increment();

    public static object? Run(StringBuilder output)
    {
        var c = new Counter();
        c.Increment();
        // Boxing copies c at 1; boxed then goes to 3 on its own. BumpBoxed(c) raises a temporary
        // box, so c reaches 2 through Bump alone.
        ICounter boxed = c;
        boxed.Increment();
        boxed.Increment();
        BumpBoxed(c);
        Bump(ref c);
        output.Append(c.Value).Append(' ').Append(boxed.Value).Append(' ');
        var list = new List<ICounter> { new Counter(), boxed };
        // list[1] and boxed are the same object, so both read 4 afterwards.
        foreach (var x in list) x.Increment();
        output.Append(list[0].Value).Append(list[1].Value).Append(boxed.Value);
        IComparable<int> cmp = 5;
        return cmp.CompareTo(3);
    }
}
