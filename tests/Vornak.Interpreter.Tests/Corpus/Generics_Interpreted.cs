/*
 * Runs small generic types and methods over value and reference types and writes the results to
 * the output buffer. Run goes through a mapped box, a struct with two type parameters, an array
 * stack and static helpers in turn. The returned number depends on static fields being separate
 * for each constructed type.
 */
using System;
using System.Text;

public class Box<T>
{
    private T value;
    public Box(T value) { this.value = value; }
    public T Get() => value;
    public Box<U> Map<U>(Func<T, U> f) => new Box<U>(f(value));
    public static int Created;
}

public struct Pair<A, B> { public A First; public B Second; public override string ToString() => First + "/" + Second; }

public class Stack<T>
{
    private T[] items = new T[4];
    private int count;
    /// <summary>
    /// Doubles a full array before writing, so ten pushes grow it from 4 to 8 to 16.
    /// </summary>
    public void Push(T item) { if (count == items.Length) Array.Resize(ref items, count * 2); items[count++] = item; }
    public T Pop() => items[--count];
    public int Count => count;
}

public static class Util
{
    public static T Max<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b) >= 0 ? a : b;
    public static void Swap<T>(ref T a, ref T b) { var t = a; a = b; b = t; }
    public static string Name<T>() => typeof(T).Name;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var b = new Box<int>(21);
        output.Append(b.Get() * 2).Append(' ').Append(b.Map(x => "v" + x).Get()).Append(' ');
        var p = new Pair<string, double> { First = "a", Second = 1.5 };
        output.Append(p).Append(' ');
        var s = new Stack<string>();
        for (var i = 0; i < 10; i++) s.Push("s" + i);
        output.Append(s.Pop()).Append(s.Count).Append(' ');
        output.Append(Util.Max(3, 9)).Append(Util.Max("abc", "abd")).Append(' ');
        int x = 1, y = 2;
        Util.Swap(ref x, ref y);
        output.Append(x).Append(y).Append(' ').Append(Util.Name<long>()).Append(Util.Name<Box<int>>());
        // The two assignments hit different fields, so the result is 3 * 10 + 4 = 34.
        Box<int>.Created = 3;
        Box<string>.Created = 4;
        return Box<int>.Created * 10 + Box<string>.Created;
    }
}
