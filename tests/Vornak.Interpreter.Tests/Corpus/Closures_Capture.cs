/*
 * Calls lambdas after the variables they captured have changed, to show that they share those
 * variables.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Counter
{
    private int count;
    /// <summary>
    /// The lambda captures this, so both incrementers add to one count: 2 + 5 + 2 = 9.
    /// </summary>
    public Func<int> MakeIncrementer(int step) => () => count += step;
    public int Count => count;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Counter();
        var inc2 = c.MakeIncrementer(2);
        var inc5 = c.MakeIncrementer(5);
        inc2(); inc5(); inc2();
        output.Append(c.Count).Append(' ');
        var actions = new List<Action>();
        var total = 0;
        foreach (var x in new[] { 1, 2, 3 }) actions.Add(() => total += x);
        foreach (var a in actions) a();
        output.Append(total).Append(' ');
        // Assigned before the lambda because its body refers to fib itself.
        Func<int, int> fib = null!;
        fib = n => n < 2 ? n : fib(n - 1) + fib(n - 2);
        output.Append(fib(15)).Append(' ');
        var outer = 10;
        Func<int, Func<int>> make = y => { var z = y * 2; return () => outer + y + z; };
        var f = make(3);
        // f reads outer when called, giving 20 + 3 + 6 = 29.
        outer = 20;
        output.Append(f());
        return total;
    }
}
