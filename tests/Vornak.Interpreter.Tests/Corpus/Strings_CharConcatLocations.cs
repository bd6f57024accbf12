/*
 * Concatenates strings with chars read from many kinds of location, such as locals, array
 * elements, fields, statics and by-ref parameters. Run builds s step by step, then covers ref
 * writes, null operands and struct array elements.
 */
using System;
using System.Text;

public struct Glyph { public char C; public readonly char R; public Glyph(char c) { C = c; R = (char)(c + 1); } }
public class Cell { public char Mark = 'x'; public Glyph G = new Glyph('m'); public static char Sep = ':'; public readonly char Ro = 'r'; }

public static class Program
{
    static char Pick(int i) => (char)('a' + i);
    /// <summary>
    /// The text is built before c is overwritten, so the result holds the old char while the
    /// caller's location becomes 'Z'.
    /// </summary>
    static string WithRef(ref char c, string s) { var r = s + c + s; c = 'Z'; return r; }
    static string WithIn(in char c) => "<" + c + ">";
    public static object? Run(StringBuilder output)
    {
        var cell = new Cell();
        var g = new Glyph('k');
        char[] row = { '#', '.', '@' };
        char local = 'q';
        var s = "v";
        // After this line s is "#qvq@."; in the last step row[0] + s is already a string, so
        // row[1] is appended as text.
        s = s + local; s = local + s; s += row[2]; s = row[0] + s + row[1];
        s += cell.Mark; s = cell.G.C + s; s += Cell.Sep; s += g.C; s += g.R; s += cell.Ro; s += cell.G.R; s += Pick(3);
        output.Append(s).Append(' ');
        var t = "";
        for (var i = 0; i < 5; i++) t += (char)('0' + i);
        // Arguments run in chain order, so new string(row) sees the 'Z' written by WithRef and
        // gives "#Z@" after "|.|".
        output.Append(t).Append(' ').Append(WithRef(ref row[1], "|")).Append(new string(row)).Append(' ').Append(WithRef(ref cell.Mark, "-")).Append(cell.Mark)
              .Append(' ').Append(WithIn(row[0])).Append(WithIn(cell.G.C)).Append(' ');
        var parts = "a" + 'b' + "c" + local + 'd' + s.Length + row[0] + "e";
        output.Append(parts).Append(' ');
        string? nul = null;
        // Null strings concatenate as empty, leaving "x" and "y".
        output.Append(nul + 'x' + nul).Append(' ').Append('y' + nul).Append(' ');
        Glyph[] gs = { new Glyph('A'), new Glyph('B') };
        output.Append("[" + gs[1].C + gs[0].R + "]");
        return $"{local}{row[0]}" + string.Concat(gs[0].C.ToString(), cell.Mark.ToString());
    }
}
