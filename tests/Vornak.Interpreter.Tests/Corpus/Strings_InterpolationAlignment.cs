/*
 * Exercises interpolation features: alignment, formats, escaped braces, nested expressions, a raw
 * string and FormattableString. The invariant culture is set first so that number and date text
 * does not depend on the machine.
 */
using System;
using System.Globalization;
using System.Text;

public sealed class Player
{
    public string Name { get; set; } = "";
    public double Score { get; set; }
    public override string ToString() => $"{Name}({Score:0.#})";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var p = new Player { Name = "ann", Score = 12.345 };
        var n = 255;
        output.Append($"[{p.Name,6}|{p.Name,-6}|{p.Score,8:F2}|{n:X4}|{n,-5:D}]").Append('\n');
        output.Append($"{{literal}} {p} {(n > 100 ? "big" : "small")} {n switch { > 200 => "huge", _ => "no" }}").Append('\n');
        var when = new DateTime(2024, 3, 5, 14, 7, 9);
        output.Append($"{when:yyyy-MM-dd HH:mm:ss} {when:ddd} {0.125:P1} {1234567.891:N2} {-3.5:+0.0;-0.0}").Append('\n');
        // The indentation of the closing quotes is removed from each line, so the score line keeps
        // two spaces.
        var raw = $"""
            name: {p.Name}
              score: {p.Score:F1}
            """;
        output.Append(raw).Append('\n');
        // Typing this as FormattableString keeps template and arguments apart: Format is "{0}-{1}"
        // with two arguments.
        FormattableString f = $"{n}-{p.Name}";
        output.Append(f.Format).Append(' ').Append(f.ArgumentCount).Append(' ').Append(f.ToString(CultureInfo.InvariantCulture));
        // Null holes add nothing, so the length is that of "255", 3.
        return $"{null}{n}{(object?)null}".Length;
    }
}
