/*
 * Covers relational, combined, type, property and tuple patterns, with Run feeding the switches
 * inputs that reach different arms.
 */
using System.Text;

public enum Suit { Hearts, Spades, Clubs, Diamonds }

public static class Program
{
    private static string Grade(int score) => score switch
    {
        >= 90 => "A",
        >= 80 and < 90 => "B",
        < 0 or > 100 => "invalid",
        _ => "C",
    };

    private static string Color(Suit s) => s switch
    {
        Suit.Hearts or Suit.Diamonds => "red",
        _ => "black",
    };

    private static int Len(object o)
    {
        switch (o)
        {
            // Cases are tried in order, so the guarded one must stand first: "hello" gives 50,
            // while "ab" fails the guard and gives 2.
            case string s when s.Length > 3: return s.Length * 10;
            case string s: return s.Length;
            // An empty array fails the Length pattern and gets 0 from default, so arr[0] exists
            // whenever it is read.
            case int[] { Length: > 0 } arr: return arr[0];
            case null: return -1;
            default: return 0;
        }
    }

    public static object? Run(StringBuilder output)
    {
        foreach (var s in new[] { 95, 85, -5, 50 }) output.Append(Grade(s));
        output.Append(' ').Append(Color(Suit.Diamonds)).Append(Color(Suit.Clubs)).Append(' ');
        output.Append(Len("hello")).Append(' ').Append(Len("ab")).Append(' ').Append(Len(new[] { 7 })).Append(' ').Append(Len(null!)).Append(' ').Append(Len(1.5));
        var t = (1, "x");
        var r = t switch { (1, "x") => "match", _ => "no" };
        return r;
    }
}
