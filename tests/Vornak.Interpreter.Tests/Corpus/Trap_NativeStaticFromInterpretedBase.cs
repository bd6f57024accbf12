using System;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;

// A native interface's static abstract members implemented once in a generic base class: a constrained call over
// the derived type runs the inherited static method.
public abstract class Entity<TSelf> : IParsable<TSelf>, IMinMaxValue<TSelf> where TSelf : Entity<TSelf>, new()
{
    public string Name = "";
    public static TSelf MinValue => new() { Name = "min" };
    public static TSelf MaxValue => new() { Name = "max" };
    public static TSelf Parse(string s, IFormatProvider? provider) => new() { Name = s.ToUpperInvariant() };
    public static bool TryParse([NotNullWhen(true)] string? s, IFormatProvider? provider, [MaybeNullWhen(false)] out TSelf result)
    {
        result = s is null ? null : Parse(s, provider);
        return s is not null;
    }
}
public sealed class Orc : Entity<Orc> { }

public static class Program
{
    static T Read<T>(string s) where T : IParsable<T> => T.Parse(s, null);
    static T Top<T>() where T : IMinMaxValue<T> => T.MaxValue;

    public static object? Run(StringBuilder output)
    {
        output.Append(Top<Orc>().Name).Append(' ');
        return Read<Orc>("grunt").Name;
    }
}
