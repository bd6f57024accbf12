using System;
using System.Text;

// Constructors that only store arguments and constants into fields, which newobj may run without a frame:
// arguments stored out of order and twice, field initializers of every constant kind, a struct, a precise
// static constructor that must run before the first instance, a subclass whose constructor calls its base,
// and an object made in a loop whose earlier instances must keep their own values.
public static class Program
{
    private static string log = "";

    private sealed class Pair
    {
        public readonly long First;
        public readonly string Second;
        public long Again;

        public Pair(string second, long first)
        {
            Second = second;
            First = first;
            Again = first;
            Again = first * 0 + 7;
        }
    }

    private sealed class Defaults
    {
        public int Count = 3;
        public long Big = 1L << 40;
        public double Ratio = 0.25;
        public float Half = 0.5f;
        public string Name = "unnamed";
        public object? Nothing = null;
        public char Letter = 'q';
        public bool Flag = true;
    }

    private struct Point
    {
        public int X;
        public int Y;

        public Point(int x, int y)
        {
            X = x;
            Y = y;
        }
    }

    private sealed class Registered
    {
        public readonly int Id;

        static Registered() => log += "static;";

        public Registered(int id) => Id = id;
    }

    private class Base
    {
        public readonly int Level;

        public Base(int level) => Level = level;
    }

    private sealed class Derived : Base
    {
        public readonly int Extra;

        public Derived(int level, int extra)
            : base(level) => Extra = extra;
    }

    private sealed class Node
    {
        public readonly int Value;
        public readonly Node? Next;

        public Node(int value, Node? next)
        {
            Value = value;
            Next = next;
        }
    }

    public static object? Run(StringBuilder output)
    {
        var pair = new Pair("two", 1);
        output.Append(pair.First).Append(pair.Second).Append(pair.Again).Append(' ');
        var d = new Defaults();
        output.Append(d.Count).Append(d.Big).Append(d.Ratio).Append(d.Half).Append(d.Name).Append(d.Nothing is null).Append(d.Letter).Append(d.Flag).Append(' ');
        var p = new Point(4, -5);
        var q = p;
        q.X = 9;
        output.Append(p.X).Append(p.Y).Append(q.X).Append(' ');
        output.Append(log.Length).Append(' ');
        var r = new Registered(12);
        output.Append(log).Append(r.Id).Append(' ');
        var derived = new Derived(2, 3);
        output.Append(derived.Level).Append(derived.Extra).Append(' ');
        Node? list = null;
        for (var i = 0; i < 5; i++) list = new Node(i * i, list);
        for (var n = list; n != null; n = n.Next) output.Append(n.Value).Append(',');
        return pair.First + r.Id;
    }
}
