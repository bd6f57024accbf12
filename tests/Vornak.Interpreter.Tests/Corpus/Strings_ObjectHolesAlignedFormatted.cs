/*
 * Formats boxed values through holes with and without alignment and format. Gold and Badge have
 * two ToString versions with different text, so the output shows which was called.
 */
using System;
using System.Globalization;
using System.Text;

public struct Gold : IFormattable
{
    public long Amount;
    public Gold(long a) { Amount = a; }
    /// <summary>
    /// For IFormattable values a hole calls this overload, with a null format if none is given, so
    /// 12000 prints as "12000g" and not "gold?"; "S" gives "12k".
    /// </summary>
    public string ToString(string? format, IFormatProvider? provider) => format == "S" ? Amount / 1000 + "k" : Amount + "g";
    public override string ToString() => "gold?";
}

public sealed class Badge : IFormattable
{
    public string ToString(string? format, IFormatProvider? provider) => "badge:" + (format ?? "none");
    public override string ToString() => "plain badge";
}

public enum Rank { Bronze, Silver, Gold }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object g = new Gold(12000), b = new Badge(), r = Rank.Silver, n = 255, s = "txt";
        // Width is a minimum: "12000g" already fills the 6 and gets no padding.
        output.Append($"[{g}][{g:S}][{g,8:S}][{g,-6}]").Append('\n');
        output.Append($"[{b}][{b:Q}][{b,14:Q}][{b,-12}]").Append('\n');
        output.Append($"[{r}][{r:D}][{r,8:G}][{n,6:X}][{s,5}]").Append('\n');
        var sb = new StringBuilder();
        sb.Append($"{g,7:S}|{b,-13:Z}|{r,-8:D}|");
        sb.Append(CultureInfo.InvariantCulture, $"{g:S}{b:W}");
        output.Append(sb).Append('\n');
        IFormattable f = new Gold(3000);
        var sGold = new Gold(5000);
        output.Append($"{f,6:S}{sGold,6:S}{(object?)null,3}|{default(Rank),7}");
        // Width and format work per argument here too: "12k" padded left to six, "1" padded right
        // to eight, then "badge:X".
        return string.Format(CultureInfo.InvariantCulture, "{0,6:S}{1,-8:D}{2:X}", g, r, b);
    }
}
