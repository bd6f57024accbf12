/*
 * Tests mutable record structs that replace themselves, value copies against in-place changes, and
 * equality through nested generics. Run moves one Mover through method calls, a ref parameter, a
 * list and an array, then resets it. After that it compares nested Pairs and Wraps and returns the
 * Steps left in the reset Mover, 0.
 */
using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Text;

public record struct Mover(int X, int Y)
{
    /// <summary>
    /// The initializer runs only with the primary constructor; new Mover() and default both leave
    /// Steps at 0.
    /// </summary>
    public int Steps = 5;
    public string? Tag { get; set; }
    /// <summary>
    /// The copy carries Steps and Tag over, so assigning it to this changes only X before Steps
    /// drops by one.
    /// </summary>
    public void Step(int dx) { this = this with { X = X + dx }; Steps--; }
    public void Reset() => this = default;
    public readonly Mover Peek(int dx) => this with { X = X + dx };
}
public record struct Pair<TA, TB>(TA A, TB B);
public struct Plain { public string S; public int N; }
public record Wrap(Plain P, object? O);

public static class Program
{
    static void Bump(ref Mover m) => m.Step(10);
    public static object? Run(StringBuilder output)
    {
        var m = new Mover(1, 2);
        m.Step(3); m.Step(4);
        var p = m.Peek(100);
        output.Append(m).Append(' ').Append(p).Append(' ').Append(new Mover()).Append(' ').Append(default(Mover)).Append('\n');
        Bump(ref m);
        var list = new List<Mover> { m, m };
        // The span refers to the list's own storage, so this moves element 0 to 19;
        // list[0].Step(1) would act on a copy. list[1] and m stay at 18.
        CollectionsMarshal.AsSpan(list)[0].Step(1);
        var arr = new[] { m };
        arr[0].Step(2);
        arr[0].Tag = "t";
        output.Append(m.X).Append(' ').Append(list[0].X).Append(list[1].X).Append(' ').Append(arr[0]).Append('\n');
        m.Reset();
        output.Append(m).Append(m == default).Append(m == new Mover()).Append('\n');
        var pa = new Pair<Mover, Pair<int, string>>(new Mover(1, 1), new(2, "x"));
        var pb = new Pair<Mover, Pair<int, string>>(new Mover(1, 1), new(2, "x"));
        output.Append(pa == pb).Append(pa.GetHashCode() == pb.GetHashCode()).Append(pa).Append('\n');
        var pc = pb with { A = pb.A with { Tag = "q" } };
        output.Append(pa == pc).Append(' ');
        // "a" + 1 is joined at run time, so equal text sits in separate string objects and
        // equality must go by content.
        var w1 = new Wrap(new Plain { S = "a" + 1, N = 2 }, new Plain { S = "a1", N = 2 });
        var w2 = new Wrap(new Plain { S = "a1", N = 2 }, new Plain { S = "a" + 1, N = 2 });
        output.Append(w1 == w2).Append(w1.GetHashCode() == w2.GetHashCode()).Append(w1).Append('\n');
        // The third Mover differs only in Steps, 1 against 5, which counts in equality, so two
        // entries remain.
        var set = new HashSet<Pair<Mover, int>> { new(new Mover(0, 0), 1), new(new Mover(0, 0), 1), new(new Mover(0, 0) { Steps = 1 }, 1) };
        output.Append(set.Count);
        return m.Steps;
    }
}
