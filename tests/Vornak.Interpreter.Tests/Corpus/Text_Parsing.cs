/*
 * Parses INI and comma-separated text with plain string methods, then does arithmetic on the
 * values to show that they were read as numbers.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;

public static class Program
{
    private static Dictionary<string, string> ParseIni(string text)
    {
        var result = new Dictionary<string, string>();
        // Keys met before the first header keep this empty section and are stored as ".key".
        var section = "";
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("#")) continue;
            if (line.StartsWith("[") && line.EndsWith("]")) { section = line.Substring(1, line.Length - 2); continue; }
            var eq = line.IndexOf('=');
            if (eq < 0) continue;
            // Splits at the first '=', so a value may contain more of them; a repeated key
            // overwrites the earlier value.
            result[section + "." + line.Substring(0, eq).Trim()] = line.Substring(eq + 1).Trim();
        }
        return result;
    }

    public static object? Run(StringBuilder output)
    {
        var ini = ParseIni("# cfg\n[net]\nhost = 127.0.0.1\nport=8080\n\n[game]\nspeed = 1.5\nname = Vornak\n");
        output.Append(ini["net.host"]).Append(' ').Append(int.Parse(ini["net.port"]) + 1).Append(' ');
        // The invariant culture keeps '.' as the decimal point, so "1.5" doubles to 3.
        output.Append(double.Parse(ini["game.speed"], CultureInfo.InvariantCulture) * 2).Append(' ').Append(ini.Count);
        var csv = "1,2,3;4,5,6";
        var total = 0;
        foreach (var row in csv.Split(';')) foreach (var cell in row.Split(',')) total += int.Parse(cell);
        return total;
    }
}
