using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Text;

// Native calls whose result a branch tests at once, run past the calls a site takes before its direct path: loops on
// an enumerator's MoveNext (a struct's, an interface's), lookups and adds in conditions (negated, with a field as the
// out argument, which the direct path declines), a count tested against zero, static tests, a loop whose body is
// empty (its branch goes back to the call itself) and a receiver that is sometimes a native subclass.
public static class Program
{
    private sealed class Holder
    {
        public long Value;
    }

    private static long Enumerators(int rounds)
    {
        var list = new List<int> { 3, 1, 4, 1, 5 };
        var map = new Dictionary<int, long> { [1] = 10, [2] = 20 };
        IEnumerable<int> sequence = new HashSet<int> { 7, 8 };
        long total = 0;
        for (var r = 0; r < rounds; r++)
        {
            foreach (var x in list) total += x;
            foreach (var pair in map) total += pair.Key * pair.Value;
            using var e = sequence.GetEnumerator();
            while (e.MoveNext()) total ^= e.Current + r;
        }
        return total;
    }

    private static string Conditions(int rounds)
    {
        var map = new Dictionary<long, long> { [0] = 5, [2] = 7 };
        var seen = new HashSet<int>();
        var empty = new List<int>();
        var holder = new Holder();
        long found = 0, missed = 0, repeats = 0, counted = 0;
        for (var r = 0; r < rounds; r++)
        {
            long key = r % 4;
            if (map.TryGetValue(key, out var value)) found += value; else missed++;
            if (!map.TryGetValue(key + 1, out holder.Value)) missed += 10;
            found += holder.Value;
            if (!seen.Add(r % 7)) repeats++;
            if (empty.Count != 0) counted += 1000;
            if (seen.Count != 0) counted++;
            if (char.IsDigit("a1b2"[r % 4])) counted += 100;
            if (!string.IsNullOrEmpty(r % 3 == 0 ? "" : "x")) counted += 10_000;
        }
        return found + "/" + missed + "/" + repeats + "/" + counted;
    }

    private static string Drained(int rounds)
    {
        var queue = new Queue<int>();
        var stack = new Stack<long>();
        long total = 0;
        for (var r = 0; r < rounds; r++)
        {
            for (var i = 0; i < r % 5; i++) queue.Enqueue(i);
            while (queue.TryDequeue(out _)) { }
            stack.Push(r);
            stack.Push(r * 3);
            while (stack.TryPop(out var top)) total += top;
        }
        return total + ":" + queue.Count + ":" + stack.Count;
    }

    private static string Receivers(int rounds)
    {
        Collection<int> plain = new() { 1, 2 };
        Collection<int> observed = new ObservableCollection<int> { 2, 3 };
        var odd = new HashSet<int> { 1 };
        long hits = 0;
        for (var r = 0; r < rounds; r++)
        {
            if ((r % 3 == 2 ? observed : plain).Contains(3)) hits++;
            if ((r % 3 == 2 ? observed : plain).Contains(1)) hits += 100;
            if (odd.Contains(r)) hits += 10_000;
            if (odd.Add(r)) hits += 1_000_000;
        }
        return hits + ":" + odd.Count;
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Enumerators(30)).Append(' ');
        output.Append(Conditions(40)).Append(' ');
        output.Append(Drained(30)).Append(' ');
        output.Append(Receivers(40));
        return null;
    }
}
