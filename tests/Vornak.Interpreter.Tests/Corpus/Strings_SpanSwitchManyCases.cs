/*
 * Maps text to numbers by switching on char spans, which match string constants by content. Run
 * feeds the two lookups with split words, stack memory and slices.
 */
using System;
using System.Text;

public static class Program
{
    static int Key(ReadOnlySpan<char> s) => s switch
    {
        "w" => 1, "a" => 2, "s" => 3, "d" => 4, "jump" => 5, "crouch" => 6, "sprint" => 7, "reload" => 8,
        "inventory" => 9, "map" => 10, "pause" => 11, "quit" => 12, "" => 13, _ => 0,
    };
    static int KeyStr(string s)
    {
        // Trim on the span drops outer spaces without making a new string, so " alpha " matches
        // "alpha".
        switch (s.AsSpan().Trim())
        {
            case "alpha": return 1; case "bravo": return 2; case "charlie": return 3; case "delta": return 4;
            case "echo": return 5; case "foxtrot": return 6; case "golf": return 7; case "hotel": return 8;
            default: return 0;
        }
    }
    public static object? Run(StringBuilder output)
    {
        var input = "w a  jump,sprint;reload inventory map pause quit x s d crouch";
        // Split keeps empty pieces, so the double space yields "" and prints 13.
        foreach (var part in input.Split(new[] { ' ', ',', ';' }))
            output.Append(Key(part)).Append(',');
        output.Append('\n');
        var line = "  echo |hotel|zulu|alpha  ".AsSpan();
        var tot = 0;
        // Multiplying by 3 each round makes the result depend on order: 1, 5, 22, 74 and so on to
        // 18134.
        foreach (var w in new[] { " alpha ", "bravo", "  golf", "hotel ", "india", "charlie", "foxtrot", "delta", "echo" }) tot = tot * 3 + KeyStr(w);
        output.Append(tot).Append('\n');
        Span<char> buf = stackalloc char[8];
        "jump".AsSpan().CopyTo(buf);
        // "jump" gives 5, "jum" 0, and "echo" 0 because Key has no case for it.
        output.Append(Key(buf[..4])).Append(Key(buf[..3])).Append(Key(line.Slice(2, 4))).Append('\n');
        return line.Trim().ToString().Length;
    }
}
