/*
 * Edits one StringBuilder in place, then clears it and refills it with digits.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var sb = new StringBuilder();
        sb.Append("abc").Append(1).Append(2.5).Append('x').Append(true).AppendLine().Append("end");
        sb.Insert(0, "[").Replace("abc", "ABC");
        sb[1] = 'a';
        // AppendLine uses the platform's newline, so the text is normalised here while Length
        // still counts the raw one: 17 or 18.
        output.Append(sb.ToString().Replace("\n", "|").Replace("\r", "")).Append(' ').Append(sb.Length).Append(' ');
        sb.Clear();
        for (var i = 0; i < 100; i++) sb.Append(i % 10);
        output.Append(sb.Length).Append(sb.ToString(95, 5));
        return sb.ToString().IndexOf("789", System.StringComparison.Ordinal);
    }
}
