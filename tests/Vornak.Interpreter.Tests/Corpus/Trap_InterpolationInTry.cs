using System.Collections.Generic;
using System.Globalization;
using System.Text;

// Interpolation inside a protected region, where C# makes the handler with newobj rather than on the local's
// address: into a string, into a StringBuilder, with and without a format provider.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var i = 3;
        try { output.Append($"{i}:"); } finally { output.Append('.'); }
        try { var s = $"<{i}>"; output.Append(s); } finally { output.Append('.'); }
        try { output.Append(CultureInfo.InvariantCulture, $"[{i * 1.5}]"); } finally { output.Append('.'); }
        try { output.Append(string.Create(CultureInfo.InvariantCulture, $"({i / 2.0})")); } finally { output.Append('.'); }
        foreach (var t in new List<int> { 1, 2 }) output.Append($"{t};");
        return null;
    }
}
