/*
 * Passes enums, structs and objects to composite formatting through a formatter that counts its
 * calls. The formatting code asks GameFormatter for an ICustomFormatter, gets the object itself,
 * and then calls Format for each placeholder. Run returns that count, 12: eight, two and two from
 * the three uses of gf.
 */
using System;
using System.Globalization;
using System.Text;

public enum Team : byte { Red, Blue }
public struct Gold { public int C; }
public sealed class Hero { public string Name = "ann"; }

public sealed class GameFormatter : IFormatProvider, ICustomFormatter
{
    public int Calls;
    public object? GetFormat(Type? t) => t == typeof(ICustomFormatter) ? this : null;
    public string Format(string? format, object? arg, IFormatProvider? p)
    {
        Calls++;
        // Order matters: enums and int also implement IFormattable, so their own arms must come
        // first.
        return arg switch
        {
            Team t => "team:" + t + (format is null ? "" : ":" + t.ToString(format)),
            Gold g => g.C + "g",
            Hero h => "hero " + h.Name,
            int i when format == "k" => (i / 1000.0).ToString("0.#", CultureInfo.InvariantCulture) + "k",
            IFormattable f => f.ToString(format, CultureInfo.InvariantCulture),
            null => "nil",
            _ => arg.GetType().Name,
        };
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var gf = new GameFormatter();
        Team? nt = Team.Red;
        // A placeholder without a specifier passes a null format, so Blue gives team:Blue and then
        // team:Blue:1. The nullable boxes as a plain Team.
        output.Append(string.Format(gf, "{0} {0:D} {1} {2} {3:k} {4} {5} {6}", Team.Blue, new Gold { C = 5 }, new Hero(), 12500, 2.5, null, nt)).Append(' ');
        // Alignment applies to the formatter's result: team:Red already fills 8, while 1g is
        // padded to 6.
        output.Append(new StringBuilder().AppendFormat(gf, "{0,8}|{1,-6}|", Team.Red, new Gold { C = 1 })).Append(' ');
        // Bypasses gf, so this prints Blue and adds no call.
        output.Append(FormattableString.Invariant($"{Team.Blue}")).Append(' ');
        FormattableString fs = $"{Team.Blue:D} {new Gold { C = 2 }}";
        output.Append(fs.ToString(gf)).Append(' ').Append(fs.GetArgument(0) is Team).Append(' ').Append(fs.GetArgument(1)?.GetType().Name);
        return gf.Calls;
    }
}
