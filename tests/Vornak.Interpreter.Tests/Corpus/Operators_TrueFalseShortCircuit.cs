// User-defined true/false with && and || over a three-valued struct (every combination, with the evaluation log) and
// over a class whose true/false count their calls; also in if, while and ?:.
using System;
using System.Text;

/// <summary>
/// Neither operator true nor operator false holds for U, so a U on the left never short-circuits:
/// &amp;&amp; and || both go on to the right operand.
/// </summary>
public struct Tri
{
    readonly int v; // -1 false, 0 unknown, 1 true
    public Tri(int v) { this.v = v; }
    public static readonly Tri T = new(1), F = new(-1), U = new(0);
    public static bool operator true(Tri t) => t.v > 0;
    public static bool operator false(Tri t) => t.v < 0;
    /// <summary>
    /// Because -1 &lt; 0 &lt; 1, the minimum is the three-valued "and": T &amp; U is Min(1, 0) = 0,
    /// which prints U. The maximum gives "or" in the same way.
    /// </summary>
    public static Tri operator &(Tri a, Tri b) => new(Math.Min(a.v, b.v));
    public static Tri operator |(Tri a, Tri b) => new(Math.Max(a.v, b.v));
    public static Tri operator !(Tri a) => new(-a.v);
    public override string ToString() => v > 0 ? "T" : v < 0 ? "F" : "U";
}

public class Cond
{
    /// <summary>
    /// operator true adds 1 and operator false adds 10, so the two kinds of call stay apart in one
    /// total. Nothing resets it, so a repeated Run on the same statics goes on from the old count.
    /// </summary>
    public static int Evals;
    readonly bool b; readonly string name;
    public Cond(string name, bool b) { this.name = name; this.b = b; }
    public static bool operator true(Cond c) { Evals++; return c.b; }
    public static bool operator false(Cond c) { Evals += 10; return !c.b; }
    public static Cond operator &(Cond a, Cond b) => new(a.name + "&" + b.name, a.b & b.b);
    public static Cond operator |(Cond a, Cond b) => new(a.name + "|" + b.name, a.b | b.b);
    public override string ToString() => name + ":" + b;
}

public static class Program
{
    static StringBuilder log = new();
    static Tri L(string s, Tri t) { log.Append(s); return t; }
    static Cond C(string s, bool b) { log.Append(s); return new Cond(s, b); }
    public static object? Run(StringBuilder output)
    {
        var ts = new[] { Tri.T, Tri.F, Tri.U };
        foreach (var a in ts) foreach (var b in ts)
        {
            log.Clear();
            // x && y first calls operator false on x and yields x itself if that holds, else x &
            // y; || does the same with operator true and |. Both lines share one log, so a = T
            // gives "abc", F gives "acd" and U gives "abcd".
            var and = L("a", a) && L("b", b);
            var or = L("c", a) || L("d", b);
            output.Append(a).Append(b).Append('=').Append(and).Append(or).Append(':').Append(log).Append(' ');
        }
        output.AppendLine();
        log.Clear();
        var r = C("x", false) && C("y", true);
        var r2 = C("p", true) || C("q", false);
        // false(m) adds 10 and m & n is built; true(m&n) then adds 1 and holds, so "o" is not
        // logged. Evals goes from 11 to 22.
        var r3 = C("m", true) && C("n", true) || C("o", false);
        output.Append(r).Append(' ').Append(r2).Append(' ').Append(r3).Append(' ').Append(log).Append(' ').Append(Cond.Evals).Append(' ');
        int loops = 0;
        var c = new Cond("w", true);
        // The condition calls operator true on four passes, since the break comes when loops
        // reaches 4; Evals ends at 26.
        while (c) { if (++loops > 3) break; }
        output.Append(loops).Append(' ').Append(Cond.Evals).Append(' ');
        output.Append(!Tri.U).Append(!Tri.T).Append(' ');
        if (Tri.U) output.Append("u-true"); else output.Append("u-not-true");
        return (Tri.T ? 1 : 0) + (Tri.F ? 10 : 0);
    }
}
