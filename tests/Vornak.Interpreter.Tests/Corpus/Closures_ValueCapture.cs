/*
 * Captures structs and an int in lambdas and changes them from both sides of the capture.
 */
using System;
using System.Text;

public struct Acc { public int Total; public void Add(int x) => Total += x; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var acc = new Acc();
        Action<int> add = x => acc.Add(x);
        add(5); add(6);
        output.Append(acc.Total).Append(' ');
        var copy = acc;
        Func<int> read = () => copy.Total;
        // Written after read was made, yet read returns 100; acc is a separate value and stays at
        // 11.
        copy.Total = 100;
        output.Append(read()).Append(' ');
        int counter = 0;
        Func<int> next = () => ++counter;
        next(); next();
        output.Append(counter);
        return acc.Total;
    }
}
