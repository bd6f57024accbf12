// List patterns over interpreted types (Count/Length, an int or Index indexer, Slice) and nested property patterns.
using System;
using System.Collections.Generic;
using System.Text;

/// <summary>
/// Count and the int indexer are enough for list patterns; a slice that captures, such as ".. var
/// mid", also needs Slice(int, int).
/// </summary>
public sealed class Path
{
    private readonly int[] steps;
    public Path(params int[] steps) { this.steps = steps; }
    public int Count => steps.Length;
    public int this[int i] => steps[i];
    /// <summary>
    /// Copies the range, so a captured slice is an independent Path; length 0 gives an empty one.
    /// </summary>
    public Path Slice(int start, int length) => new Path(steps.AsSpan(start, length).ToArray());
    public override string ToString() => "P(" + string.Join(",", steps) + ")";
}

public struct Ring
{
    private int a, b, c;
    public Ring(int a, int b, int c) { this.a = a; this.b = b; this.c = c; }
    public readonly int Length => 3;
    /// <summary>
    /// A from-end index is turned into a position first: ^1 gives 3 - 1 = 2, so c. Positions other
    /// than 0 and 1 also land on c.
    /// </summary>
    public readonly int this[Index i] => (i.IsFromEnd ? 3 - i.Value : i.Value) switch { 0 => a, 1 => b, _ => c };
}

public sealed class Stats { public int Str; public int Dex; public Stats? Buff; }
public sealed class Actor { public string Name = ""; public Stats Stats = new(); public Actor? Target; public int? Level; public (int X, int Y) Pos; }

public static class Program
{
    /// <summary>
    /// Arms are tried from the top, so (1, 5, 6, 9) takes the third one with mid = Slice(1, 2) =
    /// P(5,6), before the general last arm. The arms cover every length but not null, which would
    /// throw.
    /// </summary>
    static string Route(Path p) => p switch
    {
        [] => "stay",
        [var only] => "one " + only,
        [1, .. var mid, 9] => "1..9 via " + mid,
        [.. var init, 0] => "ends0 " + init.Count,
        [var a, var b, ..] => "starts " + (a + b),
    };

    static string RingOf(Ring r) => r switch
    {
        [0, _, _] => "zero first",
        [_, var m, > 5] => "mid " + m,
        _ => "plain",
    };

    /// <summary>
    /// A null inside a path such as Stats.Buff.Str makes the pattern fail instead of throwing.
    /// Order decides overlaps: hero has a Target, but boss.Target is null, so the "mutual" arm is
    /// passed over and hero reaches "ready". Level null is tested before Pos, so u is "unranked"
    /// although its Pos is (0, 0).
    /// </summary>
    static string Judge(Actor a) => a switch
    {
        { Stats.Buff.Str: > 10 } => "buffed brute",
        { Stats: { Str: > 5, Dex: > 5 } } => "all-round",
        { Target.Target: { } loop } when ReferenceEquals(loop, a) => "mutual with " + a.Target!.Name,
        { Target.Name: "boss" or "king", Level: >= 10 } => "ready",
        { Level: null } => "unranked",
        { Pos: (0, 0) } => "home",
        { Pos.X: < 0 } => "west",
        { Name: ['x', ..] or ['z', ..] } => "xz",
        _ => "meh",
    };

    /// <summary>
    /// Relational patterns fail on a null n, so null gets past "&gt; 5" to "none". They fail on NaN
    /// too, while the constant pattern float.NaN matches it, unlike ==. Decimal constants match by
    /// value, so 0.10m counts as 0.1m.
    /// </summary>
    static string Nullables(object? o, int? n, long l, float f, decimal d, ulong u) =>
        (o is not null and { } nn ? "obj:" + nn.GetType().Name : "null") + "|" +
        (n is 5 ? "five" : n is > 5 ? "big" : n is null ? "none" : "small") + "|" +
        (l is > 1_000_000_000_000 ? "huge" : "l") + "|" +
        (f is >= 0.5f and < 1.5f ? "unit" : f is float.NaN ? "nan" : "f") + "|" +
        (d is 0.1m or 0.2m ? "dime" : "d") + "|" +
        (u is > 0x8000_0000_0000_0000UL ? "top" : "low");

    /// <summary>
    /// The patterns test the run-time value, not T: an int? holding 7 matches int and gives "int7",
    /// while an empty int? matches null. A List&lt;int&gt; is caught by its interface, and 2.5
    /// falls through to typeof(T).Name, "Double".
    /// </summary>
    static string GenericIs<T>(T v) => v switch
    {
        int i => "int" + i,
        string s => "str" + s,
        IEnumerable<int> e => "seq",
        null => "null",
        _ => typeof(T).Name,
    };

    public static object? Run(StringBuilder output)
    {
        foreach (var p in new[] { new Path(), new Path(4), new Path(1, 5, 6, 9), new Path(3, 3, 0), new Path(2, 7) })
            output.Append(Route(p)).Append(" | ");
        output.Append('\n').Append(RingOf(new Ring(0, 1, 2))).Append(RingOf(new Ring(1, 4, 8))).Append(RingOf(new Ring(1, 4, 2))).Append('\n');
        var boss = new Actor { Name = "boss", Level = 3 };
        var hero = new Actor { Name = "hero", Level = 12, Target = boss };
        var a1 = new Actor { Name = "a1", Stats = new Stats { Buff = new Stats { Str = 20 } } };
        var a2 = new Actor { Name = "a2", Stats = new Stats { Str = 6, Dex = 7 } };
        // m1 and m2 must both exist before the cycle can be closed, hence the later assignment to
        // m1.Target.
        var m1 = new Actor { Name = "m1", Level = 1 }; var m2 = new Actor { Name = "m2", Level = 1, Target = m1 }; m1.Target = m2;
        var u = new Actor { Name = "u" };
        var h2 = new Actor { Name = "h", Level = 1 };
        var w = new Actor { Name = "w", Level = 1, Pos = (-3, 2) };
        var x = new Actor { Name = "xeno", Level = 1, Pos = (3, 2) };
        var z = new Actor { Name = "q", Level = 1, Pos = (3, 2) };
        foreach (var a in new[] { a1, a2, m1, hero, u, h2, w, x, z }) output.Append(Judge(a)).Append(';');
        output.Append('\n');
        output.Append(Nullables(3, 5, 2_000_000_000_000, 1f, 0.2m, ulong.MaxValue)).Append('\n');
        output.Append(Nullables(null, null, 1, float.NaN, 0.3m, 1)).Append('\n');
        output.Append(Nullables("s", 2, 1, 3f, 0.10m, 1)).Append('\n');
        output.Append(GenericIs(4)).Append(GenericIs("k")).Append(GenericIs<object?>(null)).Append(GenericIs(new List<int>())).Append(GenericIs(2.5)).Append(GenericIs<int?>(7)).Append(GenericIs<int?>(null));
        // The first and last elements use up both steps, so mid is Slice(1, 0) and the result is
        // "1..9 via P()".
        return Route(new Path(1, 9));
    }
}
