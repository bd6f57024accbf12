/*
 * Concatenation, Join and interpolation treat null as empty text.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        string? n = null;
        object? o = null;
        output.Append("a" + n + "b").Append(' ').Append("x" + o).Append(' ').Append(n + n).Append('|').Append(string.Concat(n, "z")).Append(' ');
        output.Append(string.IsNullOrWhiteSpace("  ")).Append(string.Join(",", new string?[] { "a", null, "c" })).Append(' ');
        output.Append($"[{n}]").Append($"[{o ?? "dflt"}]").Append(' ').Append((n ?? "").Length);
        // Grouping decides the result: "" + 1 + 2 joins text to "12", while (1 + 2) adds first,
        // giving "123".
        return ("" + 1 + 2) + (1 + 2);
    }
}
