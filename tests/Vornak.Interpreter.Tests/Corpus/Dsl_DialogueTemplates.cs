/*
 * Walks a small dialogue graph whose lines are templates and whose choices are guarded by
 * composable conditions. Run loops over DNode entries: it expands the line against Ctx, filters
 * the choices by their conditions, runs the chosen effect and moves to the node named by Next,
 * until a node offers no open choice. Ctx is the shared state: effects change Vars and Flags, and
 * later templates and conditions read them. The end of Run formats the remaining Gold through
 * several formatting routes.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;

public readonly struct Gold : IFormattable, ISpanFormattable
{
    public readonly int Copper;
    public Gold(int c) => Copper = c;
    /// <summary>
    /// The "s" format splits copper into gold and a two-digit remainder, so 1205 gives 12g05; other
    /// formats go to int and gain a "c", so N0 turns 1250 into 1,250c under the invariant culture.
    /// </summary>
    public string ToString(string? format, IFormatProvider? provider) => format switch
    {
        "s" => $"{Copper / 100}g{Copper % 100:D2}",
        _ => Copper.ToString(format, provider) + "c",
    };
    public bool TryFormat(Span<char> dest, out int written, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var s = ToString(format.IsEmpty ? null : format.ToString(), provider);
        written = 0;
        // A short buffer gives false with written left at 0, which tells a formatting caller to
        // retry with more room.
        if (s.Length > dest.Length) return false;
        s.AsSpan().CopyTo(dest);
        written = s.Length;
        return true;
    }
    public override string ToString() => ToString(null, null);
}

public sealed class Ctx
{
    public readonly Dictionary<string, object> Vars = new();
    public readonly HashSet<string> Flags = new();
    /// <summary>
    /// Replaces {key} or {key:format}. The format part accepts word characters only, so {hp:0.0}
    /// would not match and would stay in the text unchanged. An unknown key becomes a visible
    /// marker such as &lt;missing?&gt;, and a format on a value that is not IFormattable is
    /// ignored.
    /// </summary>
    public string Expand(string template) =>
        Regex.Replace(template, @"\{(\w+)(?::(\w+))?\}", m =>
        {
            var key = m.Groups[1].Value;
            if (!Vars.TryGetValue(key, out var v)) return "<" + key + "?>";
            return m.Groups[2].Success && v is IFormattable f ? f.ToString(m.Groups[2].Value, CultureInfo.InvariantCulture) : v.ToString() ?? "";
        });
}

public abstract class Condition
{
    public abstract bool Test(Ctx c);
    /// <summary>
    /// The operators only build a tree; nothing is evaluated until Test, where All and AnyOf
    /// short-circuit.
    /// </summary>
    public static Condition operator &(Condition a, Condition b) => new All(a, b);
    public static Condition operator |(Condition a, Condition b) => new AnyOf(a, b);
    public static Condition operator !(Condition a) => new Not(a);
    /// <summary>
    /// Lets a bare string stand for a flag test, but at least one operand must already be a
    /// Condition for the operators above to be chosen.
    /// </summary>
    public static implicit operator Condition(string flag) => new Flag(flag);
    sealed class All(Condition a, Condition b) : Condition { public override bool Test(Ctx c) => a.Test(c) && b.Test(c); public override string ToString() => $"({a} & {b})"; }
    sealed class AnyOf(Condition a, Condition b) : Condition { public override bool Test(Ctx c) => a.Test(c) || b.Test(c); public override string ToString() => $"({a} | {b})"; }
    sealed class Not(Condition a) : Condition { public override bool Test(Ctx c) => !a.Test(c); public override string ToString() => "!" + a; }
    sealed class Flag(string f) : Condition { public override bool Test(Ctx c) => c.Flags.Contains(f); public override string ToString() => f; }
}
public sealed class GoldAtLeast(int c) : Condition
{
    /// <summary>
    /// A missing "gold" entry or one that is not a Gold fails the test instead of throwing.
    /// </summary>
    public override bool Test(Ctx ctx) => ctx.Vars.TryGetValue("gold", out var g) && g is Gold { Copper: var have } && have >= c;
    public override string ToString() => $"gold>={c}";
}

public sealed record Choice(string Text, string Next, Condition? When = null, Action<Ctx>? Effect = null);
public sealed record DNode(string Id, string Line, params Choice[] Choices);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var ctx = new Ctx();
        ctx.Vars["name"] = "Mira";
        ctx.Vars["gold"] = new Gold(1250);
        ctx.Vars["hp"] = 7.5;
        var nodes = new Dictionary<string, DNode>
        {
            ["start"] = new("start", "Hello {name}, you carry {gold:s} ({gold:N0}) and {hp:F2} hp. {missing}",
                new Choice("Buy sword", "shop", new GoldAtLeast(1000), c => { c.Vars["gold"] = new Gold(((Gold)c.Vars["gold"]).Copper - 1000); c.Flags.Add("armed"); }),
                new Choice("Secret", "secret", (Condition)"knows" & !(Condition)"armed"),
                new Choice("Leave", "end")),
            ["shop"] = new("shop", "Now {name} has {gold:s}.", new Choice("Fight", "fight", (Condition)"armed" | "brave"), new Choice("Leave", "end")),
            ["fight"] = new("fight", "{name} wins!", new Choice("End", "end")),
            ["end"] = new("end", "Bye {name}."),
        };
        var picks = new Queue<int>(new[] { 0, 0, 0 });
        var cur = nodes["start"];
        int steps = 0;
        while (true)
        {
            steps++;
            output.Append('[').Append(cur.Id).Append("] ").Append(ctx.Expand(cur.Line)).Append('\n');
            // A choice without a condition counts as open.
            var open = cur.Choices.Where(ch => ch.When?.Test(ctx) ?? true).ToList();
            foreach (var ch in cur.Choices)
                output.Append("  ").Append(open.Contains(ch) ? '*' : '-').Append(' ').Append(ch.Text).Append(ch.When is null ? "" : " if " + ch.When).Append('\n');
            if (open.Count == 0) break;
            // The index is clamped to the open choices, and once the queue is empty the first open
            // choice is taken.
            var pick = open[picks.TryDequeue(out var p) ? Math.Min(p, open.Count - 1) : 0];
            // The effect runs before the move, so the shop line already sees the reduced purse:
            // 1250 - 1000 prints as 2g50.
            pick.Effect?.Invoke(ctx);
            cur = nodes[pick.Next];
        }
        var g = (Gold)ctx.Vars["gold"];
        var sb = new StringBuilder();
        // With 250 copper left, this gives 250c padded left to 8, 2g50 padded right to 8, and FAc.
        sb.Append($"|{g,8}|{g,-8:s}|{g:X}|");
        sb.AppendFormat(CultureInfo.InvariantCulture, "{0,6:s}|{1:0.0}|", g, ctx.Vars["hp"]);
        output.Append(sb).Append(string.Format(CultureInfo.InvariantCulture, "{0:s}/{0}", g)).Append('\n');
        Span<char> buf = stackalloc char[16];
        output.Append(g.TryFormat(buf, out var n, "s", null)).Append(n).Append(buf[..n].ToString()).Append('\n');
        // The path start, shop, fight, end makes this 4.
        return steps;
    }
}
