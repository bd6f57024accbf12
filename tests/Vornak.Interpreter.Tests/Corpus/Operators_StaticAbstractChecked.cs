// Checked and unchecked user operators and conversions reached through static abstract members of an interpreted interface.
using System;
using System.Collections.Generic;
using System.Text;

/// <summary>
/// T is constrained to implement the interface for itself, so generic code can call the static
/// members and operators on T directly.
/// </summary>
public interface IQuantity<T> where T : IQuantity<T>
{
    static abstract T Zero { get; }
    static abstract T operator +(T a, T b);
    static abstract T operator checked +(T a, T b);
    static abstract explicit operator T(int v);
    static abstract explicit operator checked T(int v);
    /// <summary>
    /// Default body used when an implementation supplies none, as Mana does; it adds through T's
    /// own unchecked operator.
    /// </summary>
    static virtual T Double(T v) => v + v;
    static abstract bool operator >(T a, T b);
    static abstract bool operator <(T a, T b);
}

public readonly record struct Mana(sbyte Points) : IQuantity<Mana>
{
    public static Mana Zero => default;
    /// <summary>
    /// The sbytes are added as int and then cut to eight bits, so 100 + 100 becomes -56; the
    /// checked version throws instead.
    /// </summary>
    public static Mana operator +(Mana a, Mana b) => new(unchecked((sbyte)(a.Points + b.Points)));
    public static Mana operator checked +(Mana a, Mana b) => new(checked((sbyte)(a.Points + b.Points)));
    public static explicit operator Mana(int v) => new(unchecked((sbyte)v));
    public static explicit operator checked Mana(int v) => new(checked((sbyte)v));
    public static bool operator >(Mana a, Mana b) => a.Points > b.Points;
    public static bool operator <(Mana a, Mana b) => a.Points < b.Points;
}

public sealed record Xp(long Value) : IQuantity<Xp>
{
    public static Xp Zero { get; } = new(0);
    public static Xp operator +(Xp a, Xp b) => new(a.Value + b.Value);
    public static Xp operator checked +(Xp a, Xp b) => new(checked(a.Value + b.Value));
    public static explicit operator Xp(int v) => new(v);
    /// <summary>
    /// An int fits in a long whatever its value, so this conversion can't throw.
    /// </summary>
    public static explicit operator checked Xp(int v) => new(checked((long)v));
    /// <summary>
    /// Explicit implementation, reached through T.Double in constrained generic code. It triples
    /// rather than doubles, which shows whether the default body was replaced.
    /// </summary>
    static Xp IQuantity<Xp>.Double(Xp v) => new(v.Value * 3);
    public static bool operator >(Xp a, Xp b) => a.Value > b.Value;
    public static bool operator <(Xp a, Xp b) => a.Value < b.Value;
}

public abstract record Base;
/// <summary>
/// The synthesized equality compares instance state, including Hidden despite its private getter,
/// but neither the static S nor the constant C.
/// </summary>
public record Derived(int X) : Base { public int Hidden { private get; init; } public static int S = 4; public const int C = 3; public int Field = 8; }

public static class Program
{
    static T SumChecked<T>(IEnumerable<int> xs) where T : IQuantity<T>
    {
        var acc = T.Zero;
        // The checked context covers both steps: converting 300 to Mana fails at once, while 100
        // and 100 convert and fail only in the addition. An empty sequence returns T.Zero.
        foreach (var x in xs) acc = checked(acc + (T)x);
        return acc;
    }
    static T SumWrap<T>(IEnumerable<int> xs) where T : IQuantity<T>
    {
        var acc = T.Zero;
        // Same loop with the unchecked conversion and addition, so 127 and 1 give -128.
        foreach (var x in xs) acc = unchecked(acc + (T)x);
        return acc;
    }
    /// <summary>
    /// Picks the larger value and passes it to T.Double; equal values go to the last branch. Mana 3
    /// and 5 gives 10 through the default body, Xp 7 and 2 gives 21 through the override.
    /// </summary>
    static T Best<T>(T a, T b) where T : IQuantity<T> => a > b ? T.Double(a) : b < a ? a : T.Double(b);
    /// <summary>
    /// The lambda captures nothing; its + is resolved from the type argument, so for Xp 1 and 2 it
    /// returns 3.
    /// </summary>
    static Func<T, T, T> Adder<T>() where T : IQuantity<T> => static (a, b) => a + b;

    public static object? Run(StringBuilder output)
    {
        output.Append(SumWrap<Mana>(new[] { 100, 100 })).Append(' ');
        try { output.Append(SumChecked<Mana>(new[] { 100, 100 })); } catch (OverflowException) { output.Append("overflow"); }
        output.Append(' ');
        try { output.Append(SumChecked<Mana>(new[] { 300 })); } catch (OverflowException) { output.Append("overflow2"); }
        output.Append(' ').Append(SumChecked<Xp>(new[] { 1, 2, 3 })).Append('\n');
        output.Append(Best(new Mana(3), new Mana(5))).Append(Best(new Xp(7), new Xp(2))).Append(Adder<Xp>()(new(1), new(2))).Append('\n');
        // The two records differ in Hidden, so the comparison is false.
        output.Append(new Derived(1) { Hidden = 5 }).Append(new Derived(1) == new Derived(1) { Hidden = 2 });
        return SumWrap<Mana>(new[] { 127, 1 }).Points;
    }
}
