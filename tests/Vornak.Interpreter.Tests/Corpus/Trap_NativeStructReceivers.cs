using System;
using System.Collections.Generic;
using System.Text;

// Methods of native structs called on a local, an argument or a ref parameter, which run on the struct in place:
// foreach over lists, sets, stacks, queues and dictionaries (with break), a list changed during its foreach (the
// enumerator's own exception), an enumerator copied part way (the copies go on apart), one stepped through a ref
// parameter, one held in a class's field and one in a struct's field, and property getters of TimeSpan.
public static class Program
{
    private sealed class Holder
    {
        public List<int>.Enumerator Items;
    }

    private struct Cursor
    {
        public List<int>.Enumerator Items;
    }

    private static bool Step(ref List<int>.Enumerator items) => items.MoveNext();

    private static int Peek(List<int>.Enumerator items) => items.MoveNext() ? items.Current : -1;

    public static object? Run(StringBuilder output)
    {
        var numbers = new List<int> { 3, 1, 4, 1, 5, 9, 2, 6 };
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
        var set = new HashSet<int> { 7, 8, 9 };
        foreach (var s in set) sum += s;
        var stack = new Stack<int>(numbers);
        foreach (var s in stack) text.Append(s);
        var queue = new Queue<string>(words);
        foreach (var q in queue) text.Append(q.ToUpperInvariant());
        var counts = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        foreach (var pair in counts) text.Append(pair.Key).Append(pair.Value);
        foreach (var key in counts.Keys) text.Append(key);
        foreach (var value in counts.Values) sum += value;
        output.Append(sum).Append(' ').Append(text).Append(' ');

        try
        {
            foreach (var n in numbers)
            {
                if (n == 4) numbers.Add(0);
            }
        }
        catch (InvalidOperationException e)
        {
            output.Append(e.GetType().Name).Append(' ').Append(numbers.Count).Append(' ');
        }

        var first = numbers.GetEnumerator();
        first.MoveNext();
        var second = first;
        second.MoveNext();
        second.MoveNext();
        output.Append(first.Current).Append(',').Append(second.Current).Append(',').Append(Peek(first)).Append(',').Append(first.Current).Append(' ');
        var stepped = numbers.GetEnumerator();
        while (Step(ref stepped) && stepped.Current != 5) { }
        output.Append(stepped.Current).Append(' ');

        var holder = new Holder { Items = numbers.GetEnumerator() };
        holder.Items.MoveNext();
        holder.Items.MoveNext();
        var cursor = new Cursor { Items = numbers.GetEnumerator() };
        cursor.Items.MoveNext();
        output.Append(holder.Items.Current).Append(',').Append(cursor.Items.Current).Append(' ');

        var span = TimeSpan.FromMinutes(90);
        output.Append(span.TotalHours).Append(',').Append(span.Minutes).Append(',').Append(span.Ticks);
        return null;
    }
}
