/*
 * Runs integer, char and long switches over matched and unmatched values, folding the integer
 * results into one returned number.
 */
using System.Text;

public static class Program
{
    private static int Op(int code, int a, int b)
    {
        switch (code)
        {
            case 0: return a + b;
            case 1: return a - b;
            case 2: return a * b;
            case 3: return b == 0 ? 0 : a / b;
            case 4: return a % (b == 0 ? 1 : b);
            case 5: return a & b;
            case 6: return a | b;
            case 7: return a ^ b;
            case 10: return -1;
            default: return 999;
        }
    }

    private static string Word(char c) => c switch
    {
        'a' or 'e' or 'i' or 'o' or 'u' => "vowel",
        >= '0' and <= '9' => "digit",
        _ => "other",
    };

    public static object? Run(StringBuilder output)
    {
        var acc = 0;
        // Multiplying by 3 before each addition makes the total depend on order too: 999, then 999
        // * 3 + 22 = 3019. Codes -1, 8, 9 and 11 take the default.
        for (var code = -1; code < 12; code++) acc = acc * 3 + Op(code, 17, 5);
        foreach (var c in "a1z") output.Append(Word(c)).Append(' ');
        long big = 3;
        switch (big) { case 3L: output.Append("three"); break; default: output.Append("?"); break; }
        return acc;
    }
}
