using System;
using System.Numerics;
using System.Text;

// An interpreted type may implement native generic interfaces whose type parameter is constrained to the interface
// itself (generic math, IParsable): it loads, and its own members work.
public readonly struct Stat : IAdditionOperators<Stat, Stat, Stat>
{
    public readonly int Str;
    public Stat(int s) { Str = s; }
    public static Stat operator +(Stat a, Stat b) => new(a.Str + b.Str);
}

public sealed class Coin : IParsable<Coin>
{
    public int Value;
    public static Coin Parse(string s, IFormatProvider? p) => new() { Value = int.Parse(s) };
    public static bool TryParse(string? s, IFormatProvider? p, out Coin result) { result = new() { Value = s?.Length ?? 0 }; return s != null; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append((new Stat(2) + new Stat(3)).Str);
        return Coin.Parse("12", null).Value;
    }
}
