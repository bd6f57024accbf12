/*
 * Checks nullable ints and bools in arrays, parsing, comparisons and arithmetic.
 */
using System.Text;

public static class Program
{
    private static int? Parse(string s) => int.TryParse(s, out var v) ? v : null;

    public static object? Run(StringBuilder output)
    {
        int?[] values = { 1, null, 3 };
        var sum = 0;
        // The null element counts as 100, so the sum is 104.
        foreach (var v in values) sum += v ?? 100;
        output.Append(sum).Append(' ');
        var a = Parse("12");
        var b = Parse("x");
        output.Append(a > 10).Append(b > 10).Append(a == 12).Append(b == null).Append(' ');
        long? big = a;
        output.Append(big).Append(' ');
        bool? flag = null;
        // A null flag equals neither true nor false, so this prints False then True.
        output.Append(flag == true).Append(flag != false).Append(' ');
        int? c = a * 2;
        c++;
        output.Append(c).Append(' ').Append(c.GetValueOrDefault()).Append(' ').Append(b.GetValueOrDefault());
        // Integer 1 is widened before the division, giving 0.5.
        double? avg = values[0] / 2.0;
        return avg;
    }
}
