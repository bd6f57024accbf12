/*
 * Parses "X:Y" text into a struct through generic methods that know only the interface, so the
 * constraint selects the string or the span overload; the string forms end up in the span Parse.
 */
using System;
using System.Diagnostics.CodeAnalysis;
using System.Text;

// An interpreted struct implementing ISpanParsable has two Parse and two TryParse of one arity (string and span):
// a constrained call runs the one whose parameters the interface member names.
public readonly struct Cell : ISpanParsable<Cell>
{
    public readonly int X, Y;
    public Cell(int x, int y) { X = x; Y = y; }
    public static Cell Parse(string s, IFormatProvider? p) => Parse(s.AsSpan(), p);
    /// <summary>
    /// Needs a colon in the input: without one IndexOf gives -1 and the slice throws, which is why
    /// both TryParse methods look for it first.
    /// </summary>
    public static Cell Parse(ReadOnlySpan<char> s, IFormatProvider? p) { int c = s.IndexOf(':'); return new(int.Parse(s[..c]), int.Parse(s[(c + 1)..])); }
    public static bool TryParse([NotNullWhen(true)] string? s, IFormatProvider? p, out Cell r) { r = default; if (s is null || !s.Contains(':')) return false; r = Parse(s, p); return true; }
    public static bool TryParse(ReadOnlySpan<char> s, IFormatProvider? p, out Cell r) { r = default; if (s.IndexOf(':') < 0) return false; r = Parse(s, p); return true; }
    public override string ToString() => $"[{X},{Y}]";
}

public static class Program
{
    static T Read<T>(string s) where T : IParsable<T> => T.Parse(s, null);
    static bool TryRead<T>(string s, out T v) where T : IParsable<T> => T.TryParse(s, null, out v!);
    static T ReadSpan<T>(ReadOnlySpan<char> s) where T : ISpanParsable<T> => T.Parse(s, null);

    public static object? Run(StringBuilder output)
    {
        // Appends run left to right, so c prints as [0,0] after the failed "x" and as [5,6] after
        // the second call.
        output.Append(Read<Cell>("3:4")).Append(' ').Append(TryRead<Cell>("x", out var c)).Append(c).Append(TryRead<Cell>("5:6", out c)).Append(c).Append(' ');
        // The slice keeps "7:8" and drops the trailing space.
        return ReadSpan<Cell>("7:8 ".AsSpan(0, 3));
    }
}
