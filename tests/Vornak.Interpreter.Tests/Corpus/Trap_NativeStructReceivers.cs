using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

// Methods of native structs called on a local, an argument or a ref parameter, which run on the struct in place,
// and native structs and enums returned: foreach over lists, sets, stacks, queues and dictionaries (with break), a
// list changed during its foreach (the enumerator's own exception), an enumerator copied part way (the copies go on
// apart), one stepped through a ref parameter, one held in a class's field and one in a struct's field, property
// getters of TimeSpan, a native enum returned from a struct (held as its integer, not boxed), native structs passed
// by value (vector arithmetic, a field never assigned), and interpreted structs handed to a native list (each a copy
// of its own). Each runs in a loop, past the calls a call site takes before it gets a typed stub.
public static class Program
{
    private const int Rounds = 24;

    private sealed class Holder
    {
        public List<int>.Enumerator Items;
    }

    private struct Cursor
    {
        public List<int>.Enumerator Items;
    }

    private sealed class Body
    {
        public Vector3 Position;
        public Vector3 Unset;
    }

    private struct Point
    {
        public int X;
    }

    private static bool Step(ref List<int>.Enumerator items) => items.MoveNext();

    private static int Peek(List<int>.Enumerator items) => items.MoveNext() ? items.Current : -1;

    private static string Enumerations(List<int> numbers)
    {
        long sum = 0;
        foreach (var n in numbers) sum += n;
        foreach (var n in numbers)
        {
            if (n == 5) break;
            sum = sum * 10 + n;
        }
        var words = new List<string> { "a", "bb", "ccc" };
        var text = new StringBuilder();
        foreach (var w in words) text.Append(w).Append(w.Length);
        foreach (var s in new HashSet<int>(numbers)) sum += s;
        foreach (var s in new Stack<int>(numbers)) text.Append(s);
        foreach (var q in new Queue<string>(words)) text.Append(q.ToUpperInvariant());
        var counts = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        foreach (var pair in counts) text.Append(pair.Key).Append(pair.Value);
        foreach (var key in counts.Keys) text.Append(key);
        foreach (var value in counts.Values) sum += value;
        return sum + " " + text;
    }

    private static string Changed(List<int> numbers)
    {
        try
        {
            foreach (var n in numbers)
            {
                if (n == 4) numbers.Add(0);
            }
            return "unchanged";
        }
        catch (InvalidOperationException e)
        {
            return e.GetType().Name + " " + numbers.Count;
        }
    }

    private static string Copies(List<int> numbers)
    {
        var first = numbers.GetEnumerator();
        first.MoveNext();
        var second = first;
        second.MoveNext();
        second.MoveNext();
        var text = first.Current + "," + second.Current + "," + Peek(first) + "," + first.Current;
        var stepped = numbers.GetEnumerator();
        while (Step(ref stepped) && stepped.Current != 5) { }
        var holder = new Holder { Items = numbers.GetEnumerator() };
        holder.Items.MoveNext();
        holder.Items.MoveNext();
        var cursor = new Cursor { Items = numbers.GetEnumerator() };
        cursor.Items.MoveNext();
        return text + " " + stepped.Current + " " + holder.Items.Current + "," + cursor.Items.Current;
    }

    private static string Values(int round)
    {
        var span = TimeSpan.FromMinutes(90 + round);
        var date = new DateTime(2026, 12, 24).AddDays(round);
        var day = date.DayOfWeek;
        return span.TotalHours + "," + span.Minutes + "," + span.Ticks + " " + day + "," + (int)day + "," + (day == DayOfWeek.Thursday) + "," + (date.AddDays(3).DayOfWeek + 1);
    }

    private static string Arithmetic(Body body, List<Point> points, int round)
    {
        var velocity = new Vector3(1, 2, 3);
        body.Position = body.Position + velocity * 0.5f;
        var dot = Vector3.Dot(body.Unset, velocity) + Vector3.Dot(body.Position, body.Unset);
        var later = new DateTime(2026, 1, 1).Add(TimeSpan.FromHours(round));
        var point = new Point { X = round };
        points.Add(point);
        point.X = -1;
        return body.Position + " " + dot + " " + Vector3.Distance(body.Position, velocity).ToString("F3") + " " + later.Hour + " " + points[round].X + "," + point.X;
    }

    public static object? Run(StringBuilder output)
    {
        var body = new Body();
        var points = new List<Point>();
        for (var round = 0; round < Rounds; round++)
        {
            var line = Arithmetic(body, points, round);
            if (round % 8 == 7) output.Append(line).Append(" | ");
        }
        for (var round = 0; round < Rounds; round++)
        {
            var numbers = new List<int> { 3, 1, 4, 1, 5, 9, 2, 6 };
            var line = Enumerations(numbers) + " " + Changed(numbers) + " " + Copies(numbers) + " " + Values(round);
            if (round % 8 == 7) output.Append(line).Append(" | ");
        }
        return null;
    }
}
