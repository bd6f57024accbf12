// Positional patterns through ITuple on boxed tuples, long tuples, extension Deconstruct, when-clause order, goto case.
using System;
using System.Collections.Generic;
using System.Text;

public enum Rank { Pawn = 1, Knight = 3, Bishop = 4, Rook = 5, Queen = 9, King = 100 }

public sealed class Piece
{
    public Rank Rank; public int File; public int Row;
    /// <summary>
    /// The number of out parameters selects the overload: two-part patterns and deconstructions use
    /// this one, three-part ones the next.
    /// </summary>
    public void Deconstruct(out Rank r, out int f) { r = Rank; f = File; }
    public void Deconstruct(out Rank r, out int f, out int row) { r = Rank; f = File; row = Row; }
}

public static class Ext
{
    public static void Deconstruct(this DateTime d, out int y, out int m) { y = d.Year; m = d.Month; }
    /// <summary>
    /// Guards the empty string, where s[0] would throw, by returning '\0' and an empty tail.
    /// </summary>
    public static void Deconstruct(this string s, out char head, out string tail) { head = s.Length > 0 ? s[0] : '\0'; tail = s.Length > 0 ? s[1..] : ""; }
}

public static class Program
{
    /// <summary>
    /// On an object the positional patterns check ITuple.Length and then each item, so (1, "b") has
    /// the right length but fails on its second item and gives "other". A one-element tuple has no
    /// positional form here and is matched by type.
    /// </summary>
    static string Boxed(object o) => o switch
    {
        (int a, int b) => "pair " + (a + b),
        (string s, _, _) => "triple " + s,
        ValueTuple<int> one => "one " + one.Item1,
        _ => "other",
    };

    static string Value(Rank r) => r switch
    {
        < Rank.Knight => "minor-",
        >= Rank.Knight and <= Rank.Rook => "mid",
        Rank.Queen => "queen",
        _ => "royal",
    };

    static int order;
    /// <summary>
    /// Appends a decimal digit to order and returns false, so each guard leaves a trace and lets
    /// the switch go on.
    /// </summary>
    static bool Mark(int k) { order = order * 10 + k; return false; }

    /// <summary>
    /// A guard runs only if its pattern matched: 0 leaves order at 3, 1 leaves 123 and 2 leaves 23.
    /// All three inputs end at "d".
    /// </summary>
    static string Ordered(int n) => n switch
    {
        1 when Mark(1) => "a",
        > 0 when Mark(2) => "b",
        _ when Mark(3) => "c",
        _ => "d",
    };

    /// <summary>
    /// goto case runs another section in full: 0 gives "zero;two;" and 3 gives "three;one;dflt;"
    /// through two jumps.
    /// </summary>
    static string Jump(int n)
    {
        var sb = new StringBuilder();
        switch (n)
        {
            case 0: sb.Append("zero;"); goto case 2;
            case 1: sb.Append("one;"); goto default;
            case 2: sb.Append("two;"); break;
            case 3: sb.Append("three;"); goto case 1;
            default: sb.Append("dflt;"); break;
        }
        return sb.ToString();
    }

    static string LongSwitch(long v) => v switch
    {
        -1L => "m1", 0L => "z", 1L => "o", 2L => "t", 10_000_000_000L => "big", long.MinValue => "min", _ => "?",
    };

    public static object? Run(StringBuilder output)
    {
        output.Append(Boxed((1, 2))).Append(Boxed(("x", 1, 2.0))).Append(Boxed(ValueTuple.Create(7))).Append(Boxed((1, "b"))).Append(Boxed(3)).Append('\n');
        var wide = (1, 2, 3, 4, 5, 6, 7, 8, 9, 10);
        // Tuples of more than seven elements nest the rest in an inner tuple, yet positions 8 to
        // 10 are addressed as if flat, so nine is 9. The boxed test below reaches the tenth
        // through ITuple.
        var hit = wide is (1, _, _, _, _, _, _, 8, var nine, > 9) ? nine : -1;
        object wideBox = wide;
        output.Append(hit).Append(' ').Append(wideBox is (_, _, _, _, _, _, _, _, _, 10)).Append(' ').Append(wide.Item10).Append(wide).Append('\n');
        var p = new Piece { Rank = Rank.Rook, File = 3, Row = 7 };
        var (r, f) = p;
        var (r2, _, row) = p;
        output.Append(r).Append(f).Append(r2).Append(row).Append(' ');
        output.Append(p is (Rank.Rook, > 2) ? "rook-east" : "no").Append(p is (_, _, 7) ? "row7" : "").Append(' ');
        var (y, m) = new DateTime(2024, 5, 6);
        // string and DateTime deconstruct through the extension methods in Ext: h is 'w' and t is
        // "izard".
        var (h, t) = "wizard";
        output.Append(y).Append(m).Append(h).Append(t).Append("" is (var h0, var t0) ? (int)h0 + t0 : "!").Append('\n');
        // Enum.GetValues returns the members by ascending value, so the line runs from Pawn to
        // King.
        foreach (Rank k in Enum.GetValues(typeof(Rank))) output.Append(Value(k)).Append(',');
        output.Append('\n');
        // order is cleared for each input and read only after Ordered has run, because chained
        // arguments are evaluated left to right.
        for (int i = 0; i < 3; i++) { order = 0; output.Append(Ordered(i)).Append(order).Append(' '); }
        output.Append('\n');
        for (int i = 0; i < 5; i++) output.Append(Jump(i));
        output.Append('\n');
        foreach (var v in new[] { -1L, 0, 1, 2, 3, 10_000_000_000L, long.MinValue }) output.Append(LongSwitch(v));
        var dict = new Dictionary<string, (int, string)> { ["a"] = (1, "x") };
        // Two deconstructions nest here: the KeyValuePair into key and value, then the value tuple
        // into num and txt.
        foreach (var (key, (num, txt)) in dict) output.Append(key).Append(num).Append(txt);
        return (r, f, row) is (Rank.Rook, 3, 7);
    }
}
