using System;
using System.Text;

// A delegate made from a static abstract or static virtual member through a type parameter binds the type
// argument's own implementation, as a direct call does.
public interface IUnit<TSelf> where TSelf : IUnit<TSelf>
{
    static abstract TSelf Create();
    static virtual string Describe(TSelf u) => "default";
    static abstract TSelf Convert<U>(U value);
}
public sealed class Orc : IUnit<Orc>
{
    public static Orc Create() => new();
    public static Orc Convert<U>(U value) => new();
}
public struct Slime : IUnit<Slime>
{
    public int Size;
    public static Slime Create() => new() { Size = 1 };
    public static string Describe(Slime s) => "blob" + s.Size;
    public static Slime Convert<U>(U value) => new() { Size = value is int i ? i : -1 };
}

public static class Program
{
    static Func<T> Factory<T>() where T : IUnit<T> => T.Create;
    static Func<T, string> Describer<T>() where T : IUnit<T> => T.Describe;
    static Func<int, T> Converter<T>() where T : IUnit<T> => T.Convert<int>;

    public static object? Run(StringBuilder output)
    {
        output.Append(Describer<Slime>()(new Slime { Size = 4 })).Append(' ').Append(Describer<Orc>()(new Orc())).Append(' ');
        output.Append(Factory<Orc>()().GetType().Name).Append(' ').Append(Factory<Slime>()().Size).Append(' ');
        return Converter<Slime>()(9).Size;
    }
}
