/*
 * Repeats native calls in loops and folds their results into totals, so a wrong conversion or a
 * lost write shows in the output. The first loop sends out values to a local, an array element, a
 * field and a ref parameter; later loops cover parsing, numeric conversions, a null receiver and
 * encodings. Run returns the total byte count, 210.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Native calls made often enough to take their direct path: primitive conversions both ways, out and ref
// arguments into every kind of location, reference results, and receivers that must take the general path.
public static class Program
{
    private sealed class Box { public long Value; }

    /// <summary>
    /// Hands its ref parameter on as an out argument, so the callee writes straight to the caller's
    /// variable.
    /// </summary>
    private static bool TryLookup(Dictionary<int, long> map, int key, ref long into) => map.TryGetValue(key, out into);

    public static object? Run(StringBuilder output)
    {
        var map = new Dictionary<int, long>();
        for (var i = 0; i < 40; i++) map[i * 3] = (long)i * i - 7;
        long local = 0, hits = 0;
        var array = new long[3];
        var box = new Box();
        for (var i = 0; i < 60; i++)
        {
            // A miss writes 0 to its target. Only multiples of 3 are keys, so for i = 0 the four
            // lookups give -7, -6, -3 and 2, and hits goes to -13, -10 and then -12.
            if (map.TryGetValue(i, out local)) hits += local;
            if (map.TryGetValue(i + 3, out array[i % 3])) hits += array[i % 3];
            if (map.TryGetValue(i + 6, out box.Value)) hits -= box.Value;
            if (TryLookup(map, i + 9, ref local)) hits ^= local;
        }
        // The last pass, i = 59, misses, so local and box.Value are 0. Only array[0] ever gets
        // hits, ending at 393 from key 60.
        output.Append(hits).Append(' ').Append(local).Append(' ').Append(array[0] + array[1] + array[2]).Append(' ').Append(box.Value).Append(' ');

        var parsed = 0;
        var texts = new[] { "12", "-7", "x", "2147483647", "" };
        // A failed parse adds 1. The remainder keeps its sign, so -7 adds -7, and 2147483647 adds
        // 647.
        for (var i = 0; i < 40; i++) parsed += int.TryParse(texts[i % texts.Length], out var v) ? v % 1000 : 1;
        output.Append(parsed).Append(' ');

        var sb = new StringBuilder();
        uint rotated = 1;
        ulong big = 0;
        float f = 0;
        var digits = 0;
        for (var i = 0; i < 40; i++)
        {
            sb.Append((char)('a' + i % 26)).Append(i % 2 == 0);
            rotated = System.Numerics.BitOperations.RotateLeft(rotated, 3) ^ (uint)i;
            // The first pass gives ulong.MaxValue and later candidates are smaller, so big keeps
            // all 64 bits set.
            big = Math.Max(big, ulong.MaxValue - (ulong)i * 1_000_000_007UL);
            f += MathF.Sqrt(i);
            // Remainders 10 and 11 give characters past '9', so 34 of the 40 passes count.
            if (char.IsDigit((char)('0' + i % 12))) digits++;
            // A uint result with its top bit set must compare equal to the same constant.
            if (Math.Max(uint.MaxValue - (uint)(i % 2), 1u) == uint.MaxValue) digits++;
        }
        output.Append(sb.Length).Append(' ').Append(rotated).Append(' ').Append(big).Append(' ').Append(f.ToString("F3")).Append(' ').Append(digits).Append(' ');

        StringBuilder? missing = null;
        // The last pass assigns null, so the call below throws and sb is left unchanged.
        for (var i = 0; i < 20; i++) missing = i < 19 ? sb : null;
        try { missing!.Append('x'); } catch (NullReferenceException) { output.Append("nre "); }

        var encodings = new[] { Encoding.UTF8, Encoding.ASCII, Encoding.Unicode };
        var bytes = 0;
        // The five-letter text takes 6 bytes in UTF-8, 5 in ASCII, where the accented letter is
        // replaced, and 10 in UTF-16.
        for (var i = 0; i < 30; i++) bytes += encodings[i % 3].GetByteCount("h\u00e9llo");
        return bytes;
    }
}
