/*
 * Turns nested dictionaries, lists and simple values into JSON-like text by recursion on the
 * runtime type; Run writes one sample document and returns its length.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;

public static class MiniJson
{
    public static string Write(object? value)
    {
        switch (value)
        {
            case null: return "null";
            // A quote inside the text gets a backslash so that it does not end the string early.
            case string s: return "\"" + s.Replace("\"", "\\\"") + "\"";
            case bool b: return b ? "true" : "false";
            case int i: return i.ToString(CultureInfo.InvariantCulture);
            // Invariant culture keeps the point in 0.25 whatever the machine's locale.
            case double d: return d.ToString("R", CultureInfo.InvariantCulture);
            // Matches this exact generic type; a dictionary with other type arguments falls to the
            // default case and is written as its quoted ToString.
            case Dictionary<string, object?> map:
            {
                var sb = new StringBuilder("{");
                var first = true;
                // Keys go through Write as well, which quotes and escapes them.
                foreach (var kv in map) { if (!first) sb.Append(','); first = false; sb.Append(Write(kv.Key)).Append(':').Append(Write(kv.Value)); }
                return sb.Append('}').ToString();
            }
            case List<object?> list:
            {
                var parts = new List<string>();
                foreach (var item in list) parts.Add(Write(item));
                return "[" + string.Join(",", parts) + "]";
            }
            default: return "\"" + value + "\"";
        }
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var doc = new Dictionary<string, object?>
        {
            ["name"] = "vor\"nak",
            ["level"] = 3,
            ["ratio"] = 0.25,
            ["tags"] = new List<object?> { "a", 1, true, null },
            ["nested"] = new Dictionary<string, object?> { ["ok"] = false },
        };
        var text = MiniJson.Write(doc);
        output.Append(text);
        return text.Length;
    }
}
