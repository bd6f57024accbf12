/*
 * Compares, sorts and looks up strings under ordinal and case-ignoring rules.
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["Key"] = 1 };
        output.Append(d.ContainsKey("KEY")).Append(d["key"]).Append(' ');
        var words = new List<string> { "b", "A", "c", "B" };
        // Ordinal order puts upper case before lower, giving "ABbc".
        words.Sort(StringComparer.Ordinal);
        output.Append(string.Join("", words)).Append(' ');
        // B and b now compare equal, and List.Sort does not promise to keep the order of equal
        // items.
        words.Sort(StringComparer.OrdinalIgnoreCase);
        output.Append(string.Join("", words)).Append(' ');
        output.Append(string.Equals("a", "A", StringComparison.OrdinalIgnoreCase)).Append("abc".CompareTo("abd")).Append(' ');
        output.Append("Hello".EndsWith("LO", StringComparison.OrdinalIgnoreCase)).Append("a-b-c".LastIndexOf('-'));
        return string.CompareOrdinal("b", "a");
    }
}
