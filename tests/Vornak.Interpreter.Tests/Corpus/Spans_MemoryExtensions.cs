/*
 * Runs the search, compare, sort and copy extensions for spans over small arrays and text. The
 * span shares storage with scores, so sorting and reversing it reorder the array that later lines
 * print and search.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int[] scores = { 40, 10, 30, 20, 10 };
        var span = scores.AsSpan();
        // Prints 14-1: first match, last match, and -1 for a missing value.
        output.Append(span.IndexOf(10)).Append(span.LastIndexOf(10)).Append(span.IndexOf(99)).Append(' ');
        output.Append(span.Contains(30)).Append(' ');
        output.Append(span[..2].SequenceEqual(new[] { 40, 10 })).Append(span.SequenceEqual(new int[5])).Append(' ');
        span.Sort();
        output.Append(string.Join(",", scores)).Append(' ');
        // Binary search needs the ascending order left by Sort, so it must run before Reverse; 30
        // is at index 3.
        output.Append(span.BinarySearch(30)).Append(' ');
        span.Reverse();
        output.Append(string.Join(",", scores)).Append(' ');
        output.Append(span.StartsWith(new[] { 40, 30 })).Append(' ');
        var target = new int[6];
        output.Append(span.TryCopyTo(target)).Append(span.TryCopyTo(new int[2])).Append(target[5]).Append(' ');
        output.Append(span.IndexOfAny(20, 30)).Append(' ');
        ReadOnlySpan<char> word = "banana";
        output.Append(word.Count('a')).Append(' ').Append(word.IndexOfAny('n', 'x')).Append(' ');
        var letters = "dcba".ToCharArray();
        letters.AsSpan().Sort();
        output.Append(new string(letters)).Append(' ');
        var words = new[] { "pear", "fig", "apple" };
        words.AsSpan().Sort(StringComparer.Ordinal);
        output.Append(string.Join(",", words));
        // The index counts from the slice's start: scores is 40,30,20,10,10, so the result is 1,
        // not 2.
        return scores.AsSpan(1).IndexOf(20);
    }
}
