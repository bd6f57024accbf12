/*
 * Formats numbers, a date, a time span and padded text, partly under an explicit invariant
 * culture, and ends by parsing numbers back.
 */
using System;
using System.Globalization;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var inv = CultureInfo.InvariantCulture;
        double pi = Math.PI;
        output.Append(pi.ToString("F3", inv)).Append(' ').Append(255.ToString("X4")).Append(' ').Append((0.125).ToString("P1", inv)).Append('\n');
        // N2 groups and rounds 1234.5678 to 1,234.57; the width 6 right-aligns 42.
        output.Append(string.Format(inv, "{0}-{1:N2}-{2,6}|", "a", 1234.5678, 42)).Append('\n');
        var when = new DateTime(2024, 2, 29, 13, 45, 0);
        output.Append(when.ToString("yyyy-MM-dd HH:mm", inv)).Append(' ').Append(when.AddDays(1).Month).Append(' ').Append(when.DayOfWeek).Append('\n');
        var span = TimeSpan.FromSeconds(3725);
        // Hours and Minutes are components, so 3725 seconds print as 1:2, whereas TotalMinutes is
        // the whole span, about 62.08.
        output.Append(span.Hours).Append(':').Append(span.Minutes).Append(' ').Append(span.TotalMinutes.ToString(inv)).Append('\n');
        var name = "Zed";
        var hp = 7.25;
        output.Append($"{name,-5}|{hp:0.0}|{hp,8:F2}|{(hp > 5 ? "ok" : "low")}").Append('\n');
        output.Append("  trim me ".Trim()).Append('|').Append("a,b,,c".Split(',', StringSplitOptions.RemoveEmptyEntries).Length).Append('|').Append("abc".PadLeft(6, '*'));
        output.Append('|').Append(char.IsDigit('7')).Append(char.ToUpperInvariant('q')).Append("Hello".IndexOf("ll", StringComparison.Ordinal));
        // The cast truncates 2.5 to 2, so the sum is -42 + 10 + 2 = -30, boxed as a long because
        // of long.Parse.
        return int.Parse("-42") + long.Parse("10") + (int)double.Parse("2.5", inv);
    }
}
