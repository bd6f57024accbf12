using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

// Constrained calls in generic code over native value types, run often enough for their direct paths: interface
// methods the type implements publicly (compare, equality, an enumerator's MoveNext, which must advance the caller's
// enumerator itself), object's methods the type overrides, and interface methods it implements only explicitly (a
// conversion; the enumerator's Reset, which must rewind the caller's enumerator).
public static class Program
{
    private static int Compare<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b);

    private static bool Same<T>(T a, T b) => a!.Equals(b);

    private static string Show<T>(T value) => value!.ToString()!;

    private static int Hash<T>(T value) => value!.GetHashCode();

    private static long Wide<T>(T value) where T : IConvertible => value.ToInt64(null);

    private static bool Step<E>(ref E items) where E : IEnumerator<int> => items.MoveNext();

    // List<T>.Enumerator implements Reset only explicitly.
    private static void Rewind<E>(ref E items) where E : System.Collections.IEnumerator => items.Reset();

    public static object? Run(StringBuilder output)
    {
        var list = new List<int> { 4, 5, 6 };
        var text = new StringBuilder();
        long sum = 0;
        for (var r = 0; r < 40; r++)
        {
            sum += Compare(r % 7, 3) + Compare((long)r << 40, 1L << 42) + Compare(r / 4.0, 2.5) + Compare((char)('a' + r % 3), 'b');
            sum += Compare(new DateTime(2026, 1, 1 + r % 28), new DateTime(2026, 1, 14));
            sum += (Same(r & 3, 2) ? 1 : 0) + (Same(new Vector2(r & 1, 0), Vector2.Zero) ? 10 : 0) + (Same(r % 2 == 0, true) ? 100 : 0);
            sum += Hash(r) + Hash((long)r * 3) + (Hash(new KeyValuePair<int, int>(r, 1)) == Hash(new KeyValuePair<int, int>(r, 1)) ? 1000 : 0);
            sum += Wide(r * 1000) + Wide((short)-r);
            text.Append(Show(r & 7)).Append(Show(r / 8.0)).Append(Show(r % 3 == 0)).Append(Show(new Vector2(r, -r)));
            var items = list.GetEnumerator();
            var steps = 0;
            while (Step(ref items)) steps += items.Current;
            Rewind(ref items);
            if (Step(ref items)) steps += items.Current * 100;
            sum += steps;
        }
        output.Append(sum).Append(' ').Append(text.Length).Append(' ').Append(text.ToString(0, 40));
        return null;
    }
}
