/*
 * Exercises char arithmetic and string loops: a palindrome check, a letter shift, letter counts, a
 * longest-word search and a rolling hash.
 */
using System.Text;

public static class Program
{
    private static bool IsPalindrome(string s)
    {
        int i = 0, j = s.Length - 1;
        // An empty or one-character string skips the loop and counts as a palindrome.
        while (i < j) { if (s[i] != s[j]) return false; i++; j--; }
        return true;
    }

    private static string Caesar(string s, int shift)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            // The modulo wraps past z: 'y' shifted by 3 gives (24 + 3) % 26 = 1, which is 'b'.
            if (c >= 'a' && c <= 'z') sb.Append((char)('a' + (c - 'a' + shift) % 26));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(IsPalindrome("racecar")).Append(IsPalindrome("game")).Append(' ').Append(Caesar("hello world", 3)).Append(' ');
        var counts = new int[26];
        foreach (var c in "mississippi") counts[c - 'a']++;
        output.Append(counts['s' - 'a']).Append(counts['i' - 'a']).Append(' ');
        var words = "the quick brown fox".Split(' ');
        var longest = "";
        // The strict test keeps the first of equal lengths, "quick" over "brown".
        foreach (var w in words) if (w.Length > longest.Length) longest = w;
        output.Append(longest).Append(' ').Append(string.Concat(words[0], words[3]));
        var hash = 17;
        // Goes from 17 through 624 and 19442 to 602801.
        foreach (var c in "abc") hash = hash * 31 + c;
        return hash;
    }
}
