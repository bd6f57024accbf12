/*
 * Runs for, while and do loops, a switch statement and a switch expression on strings, and
 * combines the loop results into the returned number.
 */
using System.Text;

public static class Program
{
    private static string Name(int n)
    {
        switch (n)
        {
            case 0: return "zero";
            case 1: return "one";
            case 2: return "two";
            case 5: return "five";
            default: return "many";
        }
    }

    private static int Classify(string s) => s switch
    {
        "a" => 1,
        "b" => 2,
        "hello" => 3,
        _ => -1,
    };

    public static object? Run(StringBuilder output)
    {
        var sum = 0;
        for (var i = 0; i < 100; i++)
        {
            if (i % 3 == 0) continue;
            // Stops at 91, leaving the sum of 1 to 90 without multiples of 3: 4095 - 1395 = 2700.
            if (i > 90) break;
            sum += i;
        }
        var j = 10;
        while (j > 0) j -= 3;
        // The while loop leaves j at -2, and this one raises it to 5, so Run returns 2700005.
        do { j++; } while (j < 5);
        for (var k = 0; k < 7; k++) output.Append(Name(k)).Append(',');
        output.Append(Classify("hello")).Append(Classify("b")).Append(Classify("zz"));
        return sum * 1000 + j;
    }
}
