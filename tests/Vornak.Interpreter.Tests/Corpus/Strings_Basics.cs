/*
 * Writes the results of common string operations to output, from slicing and searching to
 * interpolation, concatenation and comparison.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var s = "Hello, World";
        output.Append(s.Length).Append(' ').Append(s.ToUpperInvariant()).Append(' ').Append(s.Substring(7)).Append(' ').Append(s.IndexOf('W')).Append('\n');
        output.Append(s.Replace("l", "L")).Append(' ').Append(string.Join("|", s.Split(','))).Append(' ').Append(s[4]).Append('\n');
        var name = "bob";
        var n = 42;
        // X renders 42 as 2A, and the width 5 right-aligns it with three spaces.
        output.Append($"name={name} n={n} hex={n:X} pad={n,5}|").Append('\n');
        // Leading with a string makes each + a concatenation from left to right, so 1 and 2.5 are
        // joined as text, not added.
        output.Append(string.Concat("a", "b", "c", "d", "e")).Append(' ').Append("x" + 1 + 2.5 + true + 'c').Append('\n');
        output.Append(s.Contains("World")).Append(s.StartsWith("Hell")).Append(string.IsNullOrEmpty("")).Append('\n');
        var sb = new StringBuilder();
        for (var i = 0; i < 5; i++) sb.Append(i).Append(';');
        output.Append(sb.ToString()).Append(' ').Append(string.Compare("a", "b", System.StringComparison.Ordinal));
        return s == "Hello, " + "World";
    }
}
