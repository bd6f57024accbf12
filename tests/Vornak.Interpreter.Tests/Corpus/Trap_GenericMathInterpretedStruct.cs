/*
 * Run passes Gold through small generic helpers, each constrained to the interfaces it uses, and
 * writes the resulting Amounts. Gold's members give distinctive numbers, so the text shows which
 * one ran: the identity is 100, and adding an int scales that int by 1000. A run writes "5 100 106
 * 7 42 2001" and returns 100.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;

// Generic math over a game struct implementing the runtime's operator interfaces: a constrained call of a static
// abstract member (an operator, an identity, Parse) runs the struct's own static method, of several overloads the
// one over the struct itself.
public readonly struct Gold : IAdditionOperators<Gold, Gold, Gold>, IAdditionOperators<Gold, int, Gold>, IAdditiveIdentity<Gold, Gold>,
    IComparisonOperators<Gold, Gold, bool>, IParsable<Gold>
{
    public readonly int Amount;
    public Gold(int a) { Amount = a; }
    /// <summary>
    /// Not zero, so a sum that starts from it shows it: one seeded with default(Gold) would come
    /// out 100 lower.
    /// </summary>
    public static Gold AdditiveIdentity => new(100);
    public static Gold operator +(Gold a, Gold b) => new(a.Amount + b.Amount);
    /// <summary>
    /// Reached only when the right operand is an int: new Gold(1) + 2 gives 1 + 2 * 1000 = 2001.
    /// </summary>
    public static Gold operator +(Gold a, int b) => new(a.Amount + b * 1000);
    public static bool operator <(Gold a, Gold b) => a.Amount < b.Amount;
    public static bool operator >(Gold a, Gold b) => a.Amount > b.Amount;
    public static bool operator <=(Gold a, Gold b) => a.Amount <= b.Amount;
    public static bool operator >=(Gold a, Gold b) => a.Amount >= b.Amount;
    public static bool operator ==(Gold a, Gold b) => a.Amount == b.Amount;
    public static bool operator !=(Gold a, Gold b) => a.Amount != b.Amount;
    public override bool Equals(object? obj) => obj is Gold g && g.Amount == Amount;
    public override int GetHashCode() => Amount;
    /// <summary>
    /// Strips all trailing g characters before int.Parse, so "42g" gives 42 and a plain "42" is
    /// accepted too. The provider is not used, and text that is not a number throws.
    /// </summary>
    public static Gold Parse(string s, IFormatProvider? provider) => new(int.Parse(s.TrimEnd('g')));
    public static bool TryParse([NotNullWhen(true)] string? s, IFormatProvider? provider, out Gold result)
    {
        result = default;
        if (s is null || !s.EndsWith('g')) return false;
        result = Parse(s, provider);
        return true;
    }
}

public static class Program
{
    static T Add<T>(T a, T b) where T : IAdditionOperators<T, T, T> => a + b;
    static T Zero<T>() where T : IAdditiveIdentity<T, T> => T.AdditiveIdentity;
    static T Sum<T>(List<T> items) where T : IAdditionOperators<T, T, T>, IAdditiveIdentity<T, T>
    {
        // An empty list returns the identity itself; for Gold 1, 2 and 3 the total is 100 + 1 + 2
        // + 3 = 106.
        var total = T.AdditiveIdentity;
        foreach (var item in items) total += item;
        return total;
    }
    /// <summary>
    /// Equal values return b, since only a strict &gt; picks a.
    /// </summary>
    static T Largest<T>(T a, T b) where T : IComparisonOperators<T, T, bool> => a > b ? a : b;
    static T Read<T>(string text) where T : IParsable<T> => T.Parse(text, null);

    public static object? Run(StringBuilder output)
    {
        output.Append(Add(new Gold(2), new Gold(3)).Amount).Append(' ').Append(Zero<Gold>().Amount).Append(' ');
        output.Append(Sum(new List<Gold> { new(1), new(2), new(3) }).Amount).Append(' ');
        output.Append(Largest(new Gold(7), new Gold(4)).Amount).Append(' ').Append(Read<Gold>("42g").Amount).Append(' ');
        output.Append((new Gold(1) + 2).Amount);
        return Zero<Gold>().Amount;
    }
}
