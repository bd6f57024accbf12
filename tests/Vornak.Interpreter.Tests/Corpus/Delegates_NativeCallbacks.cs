using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Native code calling lambdas back with every primitive as argument and as result: each step of the chain takes
// the last one's type and gives the next, across sign and width changes.
public static class Program
{
    private struct Cell
    {
        public int Value;
    }

    private static Cell current;

    private static readonly StringBuilder log = new();

    private static class Doubler
    {
        static Doubler() => log.Append("ready;");

        public static int Twice(int x) => x * 2;
    }

    private static class Tripler
    {
        static Tripler() => log.Append("tripler ready;");

        public static int Thrice(int x) => x * 3;
    }

    public static object? Run(StringBuilder output)
    {
        byte[] bytes = [0, 1, 64, 127, 128, 200, 255];
        var signed = bytes.Select(b => (sbyte)(b - 128)).ToArray();
        var shorts = signed.Select(s => (short)(s * 300)).ToArray();
        var unsignedShorts = shorts.Select(s => (ushort)s).ToArray();
        var uints = unsignedShorts.Select(u => u * 70000u).ToArray();
        var ulongs = uints.Select(u => u * 5_000_000_000UL).ToArray();
        var longs = ulongs.Select(u => (long)u - 7).ToArray();
        var floats = longs.Select(l => l / 3e15f).ToArray();
        var doubles = floats.Select(f => f * 1.25).ToArray();
        var chars = doubles.Select(d => (char)('a' + (int)Math.Abs(d) % 26)).ToArray();
        var flags = chars.Select(c => c > 'k').ToArray();
        var ones = flags.Select(f => f ? 1 : 0).ToArray();
        output.Append(string.Join(",", signed)).Append('|').Append(string.Join(",", shorts)).Append('|');
        output.Append(string.Join(",", unsignedShorts)).Append('|').Append(string.Join(",", uints)).Append('|');
        output.Append(string.Join(",", ulongs)).Append('|').Append(string.Join(",", longs)).Append('|');
        output.Append(string.Join(",", floats)).Append('|').Append(string.Join(",", doubles)).Append('|');
        output.Append(new string(chars)).Append('|').Append(string.Join(",", flags)).Append('|').Append(ones.Sum()).Append('|');

        var days = Enumerable.Range(0, 9).Select(i => (DayOfWeek)(i % 7)).Where(d => d != DayOfWeek.Sunday).Select(d => d + 1);
        output.Append(string.Join(",", days)).Append('|');

        var seen = new List<long>();
        new List<long> { -5, long.MaxValue, 1L << 40 }.ForEach(x => seen.Add(x / 2));
        output.Append(string.Join(",", seen)).Append('|');

        var pairs = new List<KeyValuePair<int, string>> { new(3, "c"), new(1, "a"), new(2, "b") };
        pairs.Sort((x, y) => x.Key - y.Key);
        output.Append(string.Join(",", pairs.Select(p => p.Value))).Append('|');
        // A struct a lambda returns to native code is a copy: the static it came from changes after.
        var cells = new object[] { 1, 2, 3 }.Select(o => { current.Value += (int)o; return current; }).ToList();
        current.Value = 100;
        output.Append(string.Join(",", cells.Select(c => c.Value))).Append('|');
        // A static method's class is set up when it is first called through a delegate, by native or interpreted
        // code, not when the delegate is made.
        Func<int, int> twice = Doubler.Twice;
        Func<int, int> thrice = Tripler.Thrice;
        log.Append("made;");
        output.Append(new[] { 4, 5 }.Select(twice).Sum()).Append(thrice(2)).Append(log).Append('|');
        return "text".Count(char.IsLetter) + longs.Count(l => l < 0);
    }
}
