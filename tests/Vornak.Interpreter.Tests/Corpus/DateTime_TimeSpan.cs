/*
 * Checks date and time arithmetic, formatting and parsing, using fixed dates and the invariant
 * culture so that the text doesn't depend on the machine.
 */
using System;
using System.Globalization;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var start = new DateTime(2023, 12, 31, 23, 59, 30, DateTimeKind.Utc);
        // Crosses minute, day and year at once, to 2024-01-01 00:00:15.
        var later = start.AddSeconds(45);
        output.Append(later.Year).Append('-').Append(later.Month).Append('-').Append(later.Day).Append(' ').Append(later.Second).Append(' ');
        var diff = later - start;
        output.Append(diff.TotalSeconds).Append(' ').Append(diff > TimeSpan.FromSeconds(30)).Append(' ');
        var cd = TimeSpan.FromMinutes(90) + TimeSpan.FromSeconds(5);
        output.Append(cd.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture)).Append(' ');
        var parsed = DateTime.ParseExact("2024-03-01 10:10", "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        // The first of March is day 61 in a leap year: 31 + 29 + 1.
        output.Append(parsed.DayOfYear).Append(' ').Append(parsed.AddMonths(1).ToString("MMM", CultureInfo.InvariantCulture)).Append(' ');
        output.Append(DateTime.IsLeapYear(2024)).Append(start < later).Append(start.CompareTo(later));
        // The cast drops the 5 extra seconds, leaving 90.
        return (int)cd.TotalMinutes;
    }
}
