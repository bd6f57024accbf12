/*
 * Exercises local functions and delegates over structs, ref and out parameters, generic delegates,
 * primary constructor captures, and lambdas with default or params arguments. Captured variables
 * keep one shared state across calls, while struct assignments take snapshots.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Vec { public int X, Y; public override string ToString() => X + "," + Y; }

public delegate bool TryGet(string key, out int value);
public delegate T Factory<T>();
public delegate void Mutator(ref Vec v, int by);

public sealed class Primary(int start, string name)
{
    /// <summary>
    /// start lives on with the instance, so these lambdas and Label see the same value: 5 becomes 7
    /// after two calls.
    /// </summary>
    public Func<int> Next() => () => ++start;
    public string Label => name + start;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Local functions not turned into delegates capture by a struct closure passed by ref.
        var pos = new Vec { X = 1, Y = 2 };
        var steps = 0;
        void Move(int dx) { pos.X += dx; steps++; }
        Move(3); Move(4);
        // Snapshots the struct at X = 1 + 3 + 4 = 8, so the next Move leaves the copy at 8,2.
        var copy = pos;
        Move(1);
        output.Append(pos).Append(' ').Append(copy).Append(' ').Append(steps).Append(' ');

        // Then the same local converted into a delegate shares state with direct calls.
        Action<int> asDel = Move;
        asDel(10); Move(1);
        output.Append(pos.X).Append(' ');

        var table = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        TryGet custom = (string k, out int v) => { v = k.Length * 7; return k.Length > 1; };
        // The chain evaluates left to right, so cv is already 21 when the second Append reads it.
        output.Append(custom("xyz", out var cv)).Append(cv).Append(' ');

        Mutator m = (ref Vec v, int by) => { v.X *= by; v.Y -= by; };
        var target = new Vec { X = 2, Y = 10 };
        m(ref target, 3);
        var arr = new[] { new Vec { X = 1, Y = 1 } };
        // Passes the array element itself by reference, so 1,1 becomes 5,-4 inside the array.
        m(ref arr[0], 5);
        output.Append(target).Append(' ').Append(arr[0]).Append(' ');

        var made = 0;
        // X raises made before Y reads it, so two calls give 1,2 and 2,4, and fl then sees 2.
        Factory<Vec> fv = () => new Vec { X = ++made, Y = made * 2 };
        Factory<List<int>> fl = () => new List<int> { made };
        var v1 = fv(); var v2 = fv();
        output.Append(v1).Append(' ').Append(v2).Append(' ').Append(fl()[0]).Append(' ');

        var p = new Primary(5, "p");
        var next = p.Next();
        next(); next();
        output.Append(p.Label).Append(' ');

        var withDefault = (int a, int b = 4) => a * b;
        var withParams = (params int[] xs) => xs.Length;
        output.Append(withDefault(3)).Append(withParams(1, 2, 3)).Append(' ');

        Func<int, int> st = static x => x + 1;
        var total = 0;
        int Acc(int x) { total += x; return total; }
        static int Twice(Func<int, int> f, int x) => f(f(x));
        // Acc keeps state: Acc(2) returns 2, and passing that back returns 4. total is read later
        // in the chain, so it also prints 4.
        output.Append(Twice(Acc, 2)).Append(' ').Append(Twice(st, 2)).Append(' ').Append(total);
        return pos.X;
    }
}
