/*
 * Maps words to codes through a string switch with enough cases that a compiler may dispatch on a
 * hash before comparing text.
 */
using System.Text;

public static class Program
{
    private static int Code(string s)
    {
        switch (s)
        {
            case "alpha": return 1;
            case "beta": return 2;
            case "gamma": return 3;
            case "delta": return 4;
            case "epsilon": return 5;
            case "zeta": return 6;
            case "eta": return 7;
            case "theta": return 8;
            default: return 0;
        }
    }

    public static object? Run(StringBuilder output)
    {
        var total = 0;
        // Matching is ordinal, so "none", the empty string and "GAMMA" fall to 0; the total is 1 +
        // 7 + 8 + 6 = 22.
        foreach (var w in new[] { "alpha", "eta", "theta", "none", "", "zeta", "GAMMA" })
        {
            var c = Code(w);
            output.Append(c);
            total += c;
        }
        return total;
    }
}
