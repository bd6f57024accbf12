/*
 * Applies from-end indexes and ranges to an array and a string; range ends are exclusive, so
 * a[1..4] is 2,3,4 and s[2..^2] is terpret.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new[] { 1, 2, 3, 4, 5, 6 };
        output.Append(a[^1]).Append(a[^2]).Append(' ');
        var mid = a[1..4];
        output.Append(string.Join(",", mid)).Append(' ').Append(a[..2].Length).Append(a[3..].Length).Append(' ');
        var s = "interpreter";
        output.Append(s[..5]).Append(' ').Append(s[^3..]).Append(' ').Append(s[2..^2]);
        return mid.Length;
    }
}
