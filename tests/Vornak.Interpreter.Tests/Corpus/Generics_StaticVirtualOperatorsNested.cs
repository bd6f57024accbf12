// A game interface with a static virtual operator default, a static abstract generic method constrained on INumber,
// implemented by a struct and a generic struct nested in itself, used from a generic pool class and a lambda.
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

/// <summary>
/// Arithmetic contract that generic code calls through TSelf. An implementer may leave out binary
/// minus, since the default builds it from + and Negate.
/// </summary>
public interface IAdd<TSelf> where TSelf : IAdd<TSelf>
{
    static abstract TSelf Zero { get; }
    static abstract TSelf operator +(TSelf a, TSelf b);
    static virtual TSelf operator -(TSelf a, TSelf b) => a + TSelf.Negate(b);
    static abstract TSelf Negate(TSelf a);
    static abstract TSelf FromMany<U>(U[] xs) where U : INumber<U>;
}
public struct Gold : IAdd<Gold>
{
    public int V;
    public static Gold Zero => default;
    public static Gold operator +(Gold a, Gold b) => new() { V = a.V + b.V };
    public static Gold Negate(Gold a) => new() { V = -a.V };
    /// <summary>
    /// Sums in U and truncates once at the end: 1.5 + 2.7 is 4.2 and gives 4g, where truncating
    /// each item first would give 3g.
    /// </summary>
    public static Gold FromMany<U>(U[] xs) where U : INumber<U> { U s = U.Zero; foreach (var x in xs) s += x; return new() { V = int.CreateTruncating(s) }; }
    public override string ToString() => V + "g";
}
public struct Pair<T> : IAdd<Pair<T>> where T : IAdd<T>
{
    public T A, B;
    public static Pair<T> Zero => new() { A = T.Zero, B = T.Zero };
    public static Pair<T> operator +(Pair<T> x, Pair<T> y) => new() { A = x.A + y.A, B = x.B + y.B };
    /// <summary>
    /// Used in place of the interface default, and takes B the other way round: (1, 2) - (10, 20)
    /// gives &lt;-9g,18g&gt;.
    /// </summary>
    public static Pair<T> operator -(Pair<T> x, Pair<T> y) => new() { A = x.A - y.A, B = y.B - x.B };
    public static Pair<T> Negate(Pair<T> x) => new() { A = T.Negate(x.A), B = T.Negate(x.B) };
    /// <summary>
    /// A receives the whole array but B just a single one, at each nesting level: 4.0 and 5.0 in a
    /// Pair of Pairs give &lt;&lt;9g,1g&gt;,&lt;1g,1g&gt;&gt;.
    /// </summary>
    public static Pair<T> FromMany<U>(U[] xs) where U : INumber<U> => new() { A = T.FromMany(xs), B = T.FromMany(new[] { U.One }) };
    public override string ToString() => "<" + A + "," + B + ">";
}
public sealed class Pool<T> where T : IAdd<T>
{
    readonly List<T> items = new();
    public void Add(T t) => items.Add(t);
    /// <summary>
    /// Starting from T.Zero makes an empty pool total zero.
    /// </summary>
    public T Total() { var s = T.Zero; foreach (var i in items) s += i; return s; }
    /// <summary>
    /// Needs at least two items. Gold has no minus of its own, so 5 - 3 runs the default as 5 + -3
    /// and gives 2g.
    /// </summary>
    public T Diff() => items[0] - items[1];
    /// <summary>
    /// Total runs when the delegate is invoked, so items added after Lazy returns are still
    /// counted.
    /// </summary>
    public Func<T> Lazy() => () => Total() + T.Zero;
    /// <summary>
    /// f runs once, on the total and not on each item: 8g becomes &lt;8g,8g&gt;.
    /// </summary>
    public TOther Map<TOther>(Func<T, TOther> f) where TOther : IAdd<TOther> => TOther.Zero + f(Total());
}

public static class Program
{
    static T Sub<T>(T a, T b) where T : IAdd<T> => a - b;
    static T Build<T>(double[] xs) where T : IAdd<T> => T.FromMany(xs);
    public static object? Run(StringBuilder output)
    {
        var g = new Pool<Gold>(); g.Add(new() { V = 5 }); g.Add(new() { V = 3 });
        output.Append(g.Total()).Append(' ').Append(g.Diff()).Append(' ').Append(g.Lazy()()).Append(' ');
        var p = new Pool<Pair<Gold>>(); p.Add(new() { A = new() { V = 1 }, B = new() { V = 2 } }); p.Add(new() { A = new() { V = 10 }, B = new() { V = 20 } });
        output.Append(p.Total()).Append(' ').Append(p.Diff()).Append(' ').Append(g.Map(x => new Pair<Gold> { A = x, B = x })).Append(' ');
        output.Append(Sub(new Gold { V = 9 }, new Gold { V = 4 })).Append(' ').Append(Sub(new Pair<Pair<Gold>>(), Pair<Pair<Gold>>.Zero)).Append(' ');
        output.Append(Build<Gold>(new[] { 1.5, 2.7 })).Append(' ').Append(Build<Pair<Pair<Gold>>>(new[] { 4.0, 5.0 })).Append(' ');
        return Gold.FromMany(new[] { 1m, 2.5m });
    }
}
