/*
 * Counts letters with a dictionary and reverses a word by index.
 */
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var freq = new Dictionary<char, int>();
        foreach (var ch in "hello world") if (ch != ' ') freq[ch] = freq.TryGetValue(ch, out var n) ? n + 1 : 1;
        // The keys are copied and sorted because dictionary enumeration order is not guaranteed;
        // the output starts d1e1h1l3.
        var keys = new List<char>(freq.Keys);
        keys.Sort();
        foreach (var k in keys) output.Append(k).Append(freq[k]);
        var rev = new StringBuilder();
        var s = "stressed";
        for (var i = s.Length - 1; i >= 0; i--) rev.Append(s[i]);
        output.Append(' ').Append(rev);
        return freq['l'];
    }
}
