using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Text;

// Native calls whose last arguments are locals or constants, run often enough to take their direct path: values
// under them on the stack, arguments before them computed, out locals of every primitive width, a receiver chosen
// by a branch, receivers that must take the general path (null, a native subclass, an interpreted override reached
// through a native virtual or interface method), calls that throw inside a try, and results stored straight to
// locals or dropped; and arguments loaded well before the call.
public static class Program
{
    private sealed class Key : IEquatable<Key>
    {
        // Counts the overrides' runs: a call that resumed in the wrong place would run one twice.
        public static int Compared;
        public int Id;

        public bool Equals(Key? other)
        {
            Compared++;
            return other is not null && other.Id % 10 == Id % 10;
        }

        public override bool Equals(object? other) => other is Key key && Equals(key);
        public override int GetHashCode() => Id % 10;
        public override string ToString() => "k" + Id;
    }

    private static long Sums(List<long> list, int rounds)
    {
        long total = 0, weighted = 0;
        for (var r = 0; r < rounds; r++)
        {
            for (var i = 0; i < list.Count; i++)
            {
                // The call's result is added to a value already on the stack, two deep in the second sum.
                total += list[i];
                var j = list.Count - 1 - i;
                weighted = weighted * 3 + list[i] * list[j] - r;
            }
        }
        return total ^ weighted;
    }

    private static string OutWidths(int rounds)
    {
        var ints = new Dictionary<int, int> { [1] = -5, [2] = int.MaxValue };
        var longs = new Dictionary<int, long> { [1] = long.MinValue, [3] = 1L << 40 };
        var doubles = new Dictionary<int, double> { [2] = -0.5, [3] = 1e300 };
        var floats = new Dictionary<int, float> { [1] = 1.25f, [3] = -3.5f };
        var flags = new Dictionary<int, bool> { [2] = true, [3] = false };
        long intSum = 0, longSum = 0, hits = 0;
        double doubleSum = 0;
        float floatSum = 0;
        for (var r = 0; r < rounds; r++)
        {
            var key = r % 4;
            if (ints.TryGetValue(key, out var i)) intSum += i;
            if (longs.TryGetValue(key, out var l)) longSum ^= l;
            if (doubles.TryGetValue(key, out var d)) doubleSum += d;
            if (floats.TryGetValue(key, out var f)) floatSum += f;
            if (flags.TryGetValue(key, out var b) && b) hits++;
            // A failed lookup writes the default into the out local.
            hits += i + (long)d + (b ? 1 : 0);
        }
        return intSum + "/" + longSum + "/" + doubleSum.ToString("R") + "/" + floatSum.ToString("R") + "/" + hits;
    }

    private static string ComputedThenLocal(int rounds)
    {
        var list = new List<long> { 1, 2 };
        var text = new StringBuilder();
        for (var r = 0; r < rounds; r++)
        {
            long value = r * 7;
            list.Insert(list.Count / 2, value);
            var piece = "p" + r;
            text.Insert(text.Length / 3, piece);
        }
        return list.Count + ":" + list[0] + "," + list[list.Count / 2] + "," + list[^1] + ":" + text.ToString(0, 12) + text.Length;
    }

    private static long Chosen(List<long> first, List<long> second, int rounds)
    {
        long total = 0;
        for (var r = 0; r < rounds; r++)
        {
            var i = r % 3;
            total += (r % 2 == 0 ? first : second)[i];
        }
        return total;
    }

    private static string GeneralPaths(int rounds)
    {
        Collection<long> plain = new() { 4, 5, 6 };
        Collection<long> grown = new ObservableCollection<long> { 7, 8, 9 };
        List<long>? none = null;
        object a = new Key { Id = 3 }, b = new Key { Id = 13 }, c = new Key { Id = 4 };
        IEquatable<Key> equatable = new Key { Id = 23 };
        var key = new Key { Id = 33 };
        long total = 0, equal = 0, nulls = 0;
        for (var r = 0; r < rounds; r++)
        {
            var i = r % 3;
            var list = r % 5 == 4 ? grown : plain;
            total += list[i] + grown.Count;
            if (a.Equals(b)) equal++;
            if (a.Equals(c)) equal += 100;
            if (equatable.Equals(key)) equal += 10_000;
            equal += a.GetHashCode();
            try { total += none!.Count; }
            catch (NullReferenceException) { nulls++; }
        }
        return total + "/" + equal + "/" + nulls + "/" + a + "/" + Key.Compared;
    }

    // Results stored straight to a local (one of the arguments, too) or dropped, on every path a call can take.
    private static string Results(int rounds)
    {
        var names = new List<string> { "a", "bb", "ccc" };
        var numbers = new List<long> { 5, 6, 7 };
        Collection<long> plain = new() { 1, 2 };
        Collection<long> grown = new ObservableCollection<long> { 1, 2, 3 };
        object a = new Key { Id = 1 }, b = new Key { Id = 11 };
        var builder = new StringBuilder();
        var seen = new HashSet<long>();
        var text = "";
        long sum = 0;
        for (var r = 0; r < rounds; r++)
        {
            var i = r % 3;
            var name = names[i];
            var number = numbers[i];
            var count = (r % 4 == 3 ? grown : plain).Count;
            var same = a.Equals(b);
            a.Equals(b);
            text = string.Concat(text, name);
            builder.Append(name);
            seen.Add(number);
            numbers.Remove(100 + r);
            sum += name.Length * 100 + number * 10 + count + (same ? 1000 : 0);
        }
        return sum + ":" + text.Length + ":" + builder.Length + ":" + seen.Count + ":" + Key.Compared;
    }

    // Constant arguments of every kind, alone or after locals, on the direct and the general path.
    private static string Constants(int rounds)
    {
        var builder = new StringBuilder();
        var map = new Dictionary<long, long> { [7] = 70, [5_000_000_000L] = 5 };
        var list = new List<long>();
        Collection<long> plain = new() { 1, 2 };
        Collection<long> grown = new ObservableCollection<long> { 2, 3 };
        long found = 0, hits = 0;
        for (var r = 0; r < rounds; r++)
        {
            builder.Append("x").Append(2.5).Append(1.5f).Append(true).Append('c').Append(-3L);
            if (map.TryGetValue(7, out var v)) found += v;
            if (map.TryGetValue(5_000_000_000L, out v)) found += v;
            list.Insert(0, r);
            list.Add(5_000_000_000L);
            hits += "abcabc".IndexOf('c', 3) + string.Concat("p", "q").Length;
            if ((r % 4 == 3 ? grown : plain).Contains(3)) hits += 100;
            if ((r % 4 == 3 ? grown : plain).Contains(2)) hits += 1000;
        }
        return builder.ToString(0, 20) + builder.Length + ":" + found + ":" + list.Count + "," + list[0] + "," + list[^1] + ":" + hits;
    }

    private static string Throwing(int rounds)
    {
        var list = new List<long> { 10, 20, 30 };
        var map = new Dictionary<long, long> { [0] = 1 };
        long total = 0;
        var caught = new StringBuilder();
        for (var r = 0; r < rounds; r++)
        {
            var i = r % 4;
            long key = r % 3;
            try
            {
                total += list[i];
                total += map[key];
            }
            catch (ArgumentOutOfRangeException) { caught.Append('r'); }
            catch (KeyNotFoundException) { caught.Append('k'); }
            finally { total++; }
        }
        return total + ":" + caught.ToString(0, 12) + caught.Length;
    }

    // Arguments loaded well before the call, under a value computed in between: read at the call only where nothing in
    // between can change them (a store to the local, a store through its address), also on the general paths.
    private static string LoadedEarlier(int rounds)
    {
        var counts = new Dictionary<long, long>();
        var values = new List<long> { 0, 0, 0 };
        var first = new List<long> { 1 };
        var second = new List<long> { 1, 2, 3, 4 };
        var list = first;
        Collection<long> grown = new ObservableCollection<long> { 0, 0, 0 };
        object a = new Key { Id = 5 }, b = new Key { Id = 15 }, c = new Key { Id = 6 };
        long key = 0, sum = 0;
        ref var alias = ref key;
        var k = 0;
        var caught = 0;
        for (var r = 0; r < rounds; r++)
        {
            var slot = (long)(r % 7);
            counts[slot] = counts.TryGetValue(slot, out var seen) ? seen + 1 : 1;
            values[k % 3] = k++ * 10 + (r % 2 == 0 ? 1 : 2);
            list.Add((list = r % 2 == 0 ? second : first).Count);
            counts[key] = (alias = key + 5) + (r % 3 == 0 ? 100 : 0);
            values.Insert(0, r % 2 == 0 ? r : -r);
            values.RemoveAt(values.Count - 1);
            sum += Math.Max(slot, r % 4 == 0 ? 3L : values.Count) + Math.Min(r % 5 == 0 ? -1 : 1, slot) + Math.Max(-slot, 2) * 100;
            grown[r % 3] = r % 2 == 0 ? r : -r;
            // Branches after a load that moved into its call still land on their instructions.
            switch (r % 4)
            {
                case 0: sum += 1; break;
                case 1: sum += 20; break;
                case 2: sum -= 300; break;
                default: sum ^= 5; break;
            }
            if (a.Equals(r % 2 == 0 ? b : c)) sum += 1000;
            try { counts[slot] = r % 9 == 8 ? throw new InvalidOperationException() : counts[slot] * 2; }
            catch (InvalidOperationException) { caught++; }
        }
        var total = 0L;
        foreach (var pair in counts) total = total * 31 + pair.Key * 7 + pair.Value;
        return total + ":" + key + ":" + k + ":" + string.Join(",", values) + ":" + first.Count + "," + second.Count + "," + second[^1]
            + ":" + string.Join(",", grown) + ":" + sum + ":" + caught + ":" + Key.Compared;
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Sums(new List<long> { 3, -1, 4, 1, -5, 9 }, 20)).Append(' ');
        output.Append(OutWidths(40)).Append(' ');
        output.Append(ComputedThenLocal(30)).Append(' ');
        output.Append(Chosen(new List<long> { 1, 2, 3 }, new List<long> { 100, 200, 300 }, 40)).Append(' ');
        output.Append(GeneralPaths(40)).Append(' ');
        output.Append(Throwing(40)).Append(' ');
        output.Append(Results(40)).Append(' ');
        output.Append(Constants(40)).Append(' ');
        output.Append(LoadedEarlier(40)).Append(' ');
        var parsed = 0;
        var texts = new[] { "12", "x", "-40" };
        for (var r = 0; r < 30; r++)
        {
            var text = texts[r % 3];
            if (int.TryParse(text, out var v)) parsed += v;
            parsed += string.Concat(text, text).Length;
        }
        return parsed;
    }
}
