/*
 * Parses small expressions with tables of parse functions keyed by token and prints the resulting
 * trees. Scanner yields tokens lazily, Parser holds one token of lookahead, and Expr picks a
 * Prefix entry for the first token and then folds in Infix entries while they bind tightly enough.
 * Table entries call back into Expr, which is how nesting and precedence arise. Run shares its
 * output with Scanner.Log, so the scan markers show when each token iterator starts and finishes.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

public sealed record Token(string Kind, string Text, int At);
public abstract record Node;
public sealed record NumN(double V) : Node { public override string ToString() => V.ToString(CultureInfo.InvariantCulture); }
public sealed record NameN(string N) : Node { public override string ToString() => N; }
public sealed record BinN(string Op, Node L, Node R) : Node { public override string ToString() => $"({L} {Op} {R})"; }
public sealed record PreN(string Op, Node X) : Node { public override string ToString() => $"({Op}{X})"; }
public sealed record TernN(Node C, Node A, Node B) : Node { public override string ToString() => $"({C} ? {A} : {B})"; }

public sealed class ParseError(string m, Token at) : Exception($"{m} at {at.At} near '{at.Text}'") { public Token At { get; } = at; }

public static class Scanner
{
    public static StringBuilder? Log;
    public static IEnumerable<Token> Scan(string s)
    {
        // Iterator code runs on the first MoveNext, so this is logged from the Parser
        // constructor's MoveNext and not when Scan is called.
        Log?.Append("<scan>");
        try
        {
            int i = 0;
            while (i < s.Length)
            {
                if (s[i] == ' ') { i++; continue; }
                int st = i;
                // The operator branch below pairs two stars into one token, so "**" is never seen
                // as two multiplications.
                if (char.IsDigit(s[i])) { while (i < s.Length && (char.IsDigit(s[i]) || s[i] == '.')) i++; yield return new Token("num", s[st..i], st); }
                else if (char.IsLetter(s[i])) { while (i < s.Length && char.IsLetter(s[i])) i++; yield return new Token("name", s[st..i], st); }
                else { i += (i + 1 < s.Length && s[i + 1] == '*' && s[i] == '*') ? 2 : 1; yield return new Token("op", s[st..i], st); }
            }
            // The closing eof token means there is at least one token even for empty input, which
            // the Parser constructor relies on.
            yield return new Token("eof", "", s.Length);
        }
        finally { Log?.Append("</scan>"); }
    }
}

public sealed class Parser : IDisposable
{
    readonly IEnumerator<Token> _e;
    Token _cur;
    public Parser(string s) { _e = Scanner.Scan(s).GetEnumerator(); _e.MoveNext(); _cur = _e.Current; }
    public Token Peek => _cur;
    /// <summary>
    /// Once the tokens run out _cur stays on eof, so taking further is harmless and keeps returning
    /// eof.
    /// </summary>
    public Token Take() { var t = _cur; if (_e.MoveNext()) _cur = _e.Current; return t; }
    public void Dispose() => _e.Dispose();

    static readonly Dictionary<string, Func<Parser, Token, Node>> Prefix = new();
    static readonly Dictionary<string, (int Prec, bool Right, Func<Parser, Node, Token, Node> Build)> Infix = new();
    static Parser()
    {
        Prefix["num"] = (p, t) => new NumN(double.Parse(t.Text, CultureInfo.InvariantCulture));
        Prefix["name"] = (p, t) => new NameN(t.Text);
        // Level 7 sits between "*" at 5 and "**" at 8, so -a * b groups as (-a) * b while -x ** 2
        // groups as -(x ** 2).
        foreach (var op in new[] { "-", "!" }) Prefix[op] = (p, t) => new PreN(op, p.Expr(7));
        Prefix["("] = (p, t) => { var n = p.Expr(0); p.Expect(")"); return n; };
        var levels = new (string[] Ops, int Prec, bool Right)[] { (new[] { "+", "-" }, 3, false), (new[] { "*", "/" }, 5, false), (new[] { "**" }, 8, true) };
        foreach (var (ops, prec, right) in levels)
            for (int i = 0; i < ops.Length; i++)
            {
                // A local per iteration is needed because the lambda would otherwise capture i,
                // which the whole loop shares.
                var op = ops[i];
                // Passing prec - 1 lets an operator of the same level nest on the right, so 2 ** 3
                // ** 2 gives (2 ** (3 ** 2)); passing prec stops there and groups to the left.
                Infix[op] = (prec, right, (p, l, t) => new BinN(op, l, p.Expr(right ? prec - 1 : prec)));
            }
        // The middle part ends at ":" because that token has no Infix entry.
        Infix["?"] = (1, true, (p, c, t) => { var a = p.Expr(0); p.Expect(":"); return new TernN(c, a, p.Expr(0)); });
    }
    public void Expect(string text) { var t = Take(); if (t.Text != text) throw new ParseError($"expected '{text}'", t); }
    public Node Expr(int minPrec)
    {
        var t = Take();
        var key = t.Kind == "op" ? t.Text : t.Kind;
        if (!Prefix.TryGetValue(key, out var pre)) throw new ParseError("no prefix parselet", t);
        var left = pre(this, t);
        // The comparison is strict, so an operator at minPrec is left for the caller's loop.
        while (Peek.Kind == "op" && Infix.TryGetValue(Peek.Text, out var inf) && inf.Prec > minPrec)
            left = inf.Build(this, left, Take());
        return left;
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Scanner.Log = output;
        string[] inputs = { "1 + 2 * 3 - 4", "2 ** 3 ** 2", "-a * (b + c) / d", "x ? y + 1 : z ? 2 : 3", "(1 + 2", "1 + * 2", "a ! b", "!-x ** 2" };
        int ok = 0;
        foreach (var s in inputs)
        {
            try
            {
                using var p = new Parser(s);
                var n = p.Expr(0);
                // Expr stops quietly at a token it cannot use, so "a ! b" returns a and is
                // rejected here.
                if (p.Peek.Kind != "eof") throw new ParseError("trailing", p.Peek);
                ok++;
                output.Append(' ').Append(n).Append(' ').Append(n is BinN { Op: "+" or "-" } ? "additive" : n.GetType().Name).Append('\n');
            }
            catch (ParseError e) when (e.At.Kind != "eof")
            {
                output.Append(" error: ").Append(e.Message).Append('\n');
            }
            catch (ParseError e)
            {
                output.Append(" eof error: ").Append(e.Message).Append(' ').Append(e.At).Append('\n');
            }
        }
        // Five of the eight inputs parse.
        return ok;
    }
}
