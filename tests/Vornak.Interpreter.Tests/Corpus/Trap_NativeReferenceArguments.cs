using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;

// Native parameters of class, interface, array and delegate types, at call sites busy enough to get their typed
// call: native objects and null go straight in; interpreted objects and functions still reach native code as
// the adaptor or native delegate made for them, each time.
public static class Program
{
    private sealed class Countdown : IEnumerable<int>
    {
        private readonly int from;

        public Countdown(int from) => this.from = from;

        public IEnumerator<int> GetEnumerator()
        {
            for (var i = from; i > 0; i--) yield return i;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public static object? Run(StringBuilder output)
    {
        var text = new StringBuilder();
        var piece = new StringBuilder("x");
        for (var i = 0; i < 40; i++) text.Append(i % 5 == 0 ? null : piece).Append(i % 7 == 0 ? null : new[] { 'a', 'b' });
        output.Append(text).Append('|');

        var list = new List<int>();
        for (var i = 0; i < 40; i++) list.AddRange(i % 3 == 0 ? new Countdown(i % 4) : new[] { i, -i });
        output.Append(list.Count).Append(' ').Append(string.Join(",", list.GetRange(0, 12))).Append('|');

        var copy = new int[3];
        var items = new List<int> { 3, 1, 2 };
        Comparison<int> ascending = (a, b) => a - b;
        for (var i = 0; i < 40; i++)
        {
            var sign = i % 3 == 0 ? -1 : 1;
            items.Sort(i % 2 == 0 ? ascending : (a, b) => sign * (b - a));
            items.CopyTo(copy);
            output.Append(copy[0]);
        }
        output.Append('|');

        var total = 0;
        for (var i = 0; i < 40; i++) total += new List<int>(i % 2 == 0 ? new Countdown(i % 5) : copy).Count;
        return total;
    }
}
