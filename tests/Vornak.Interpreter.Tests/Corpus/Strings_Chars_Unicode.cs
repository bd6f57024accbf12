/*
 * Measures accented and symbol text as UTF-16 chars, UTF-8 bytes and letters.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var s = "héllo wörld ✓";
        output.Append(s.Length).Append(' ').Append(s.ToUpperInvariant()).Append(' ').Append((int)s[1]).Append(' ');
        // The 13 chars take 17 bytes: é and ö need two each and ✓ three.
        var bytes = Encoding.UTF8.GetBytes(s);
        output.Append(bytes.Length).Append(' ').Append(Encoding.UTF8.GetString(bytes) == s).Append(' ');
        var letters = 0;
        foreach (var c in s) if (char.IsLetter(c)) letters++;
        output.Append(letters).Append(' ').Append(char.IsWhiteSpace(s[5])).Append(char.IsUpper('É'));
        return new string('=', 3) + s.Split(' ')[1];
    }
}
