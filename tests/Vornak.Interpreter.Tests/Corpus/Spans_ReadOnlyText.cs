/*
 * Parses a line of key=value pairs by narrowing a span instead of splitting the string, then runs
 * a set of text operations on spans. Each pass of the loop takes the part before the next
 * semicolon and moves the span past it, until nothing is left.
 */
using System;
using System.Globalization;
using System.Text;

public static class Program
{
    private static int Digits(ReadOnlySpan<char> text)
    {
        var n = 0;
        foreach (var c in text)
        {
            if (char.IsDigit(c)) n++;
        }
        return n;
    }

    public static object? Run(StringBuilder output)
    {
        var line = "  hp=120;mp=35;name=Orc  ";
        // Trimming only moves the bounds: 21 characters remain and line itself is unchanged.
        var span = line.AsSpan().Trim();
        output.Append(span.Length).Append(' ').Append(span[0]).Append(' ');
        var total = 0;
        while (!span.IsEmpty)
        {
            var end = span.IndexOf(';');
            var part = end < 0 ? span : span.Slice(0, end);
            // Each part must contain '=', since an index of -1 would make the slice below throw.
            var eq = part.IndexOf('=');
            var key = part[..eq];
            var value = part[(eq + 1)..];
            // For name=Orc parsing fails, so the pair is printed before its "?" mark.
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) total += number;
            else output.Append(key.ToString()).Append(':').Append(value.ToString()).Append(' ');
            output.Append(key.StartsWith("hp") ? "H" : key.SequenceEqual("mp") ? "M" : "?");
            // With no semicolon left, the empty span ends the loop; a trailing semicolon would end
            // it too, without an empty part.
            span = end < 0 ? ReadOnlySpan<char>.Empty : span.Slice(end + 1);
        }
        output.Append(' ').Append(int.Parse("  42".AsSpan().TrimStart(), CultureInfo.InvariantCulture)).Append(' ');
        output.Append(Digits("a1b22c333")).Append(' ');
        output.Append("Hello".AsSpan(1, 3).ToString()).Append(' ');
        output.Append("abc".AsSpan().EndsWith("bc")).Append(' ').Append("x,y".AsSpan().Contains(',')).Append(' ');
        output.Append(new string("padded".AsSpan(0, 3))).Append(' ');
        output.Append("MixedCase".AsSpan().Equals("mixedcase", StringComparison.OrdinalIgnoreCase)).Append(' ');
        var sb = new StringBuilder();
        sb.Append("0123456789".AsSpan(3, 4));
        output.Append(sb).Append(' ');
        output.Append(float.Parse("2.5".AsSpan(), CultureInfo.InvariantCulture));
        // Searches the untrimmed line, so the two leading spaces count and the result is 19.
        return line.AsSpan().LastIndexOf('=');
    }
}
