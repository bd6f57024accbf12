/*
 * Records which comparisons hold for ordered, equal and NaN operands, both directly and negated.
 */
using System.Text;

public static class Program
{
    private static string Cmp(double a, double b)
    {
        var s = "";
        if (a < b) s += "<"; if (a <= b) s += "<="; if (a > b) s += ">"; if (a >= b) s += ">="; if (a == b) s += "=="; if (a != b) s += "!=";
        // With NaN both negations hold, so !(a < b) must not be turned into a >= b.
        if (!(a < b)) s += "!<"; if (!(a >= b)) s += "!>=";
        return s;
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Cmp(1, 2)).Append('|').Append(Cmp(2, 2)).Append('|').Append(Cmp(double.NaN, 1)).Append('|').Append(Cmp(1, double.NaN));
        float f = float.NaN;
        // NaN is unequal to itself, so this returns 2.
        return f == f ? 1 : f != f ? 2 : 3;
    }
}
