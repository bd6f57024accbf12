/*
 * Compares the places a greeting can come from: the interface default, an override in a derived
 * interface, a class method and a virtual class method.
 */
using System.Text;

public interface IGreeter
{
    string Name { get; }
    string Greet() => "hello " + Name;
    /// <summary>
    /// Calls Greet through the interface, so it picks up whichever implementation the object has;
    /// Polite gives "GOOD DAY POLITE".
    /// </summary>
    string Shout() => Greet().ToUpperInvariant();
}

public interface IPolite : IGreeter
{
    string IGreeter.Greet() => "good day " + Name;
}

public sealed class Plain : IGreeter
{
    public string Name => "plain";
}

public sealed class Custom : IGreeter
{
    public string Name => "custom";
    public string Greet() => "yo " + Name;
}

public sealed class Polite : IPolite
{
    public string Name => "polite";
}

public class Base : IGreeter
{
    public string Name => "base";
    public virtual string Greet() => "base greets";
}

public sealed class Derived : Base
{
    /// <summary>
    /// Derived does not list IGreeter, yet it is reached because Base's virtual method fills the
    /// interface slot.
    /// </summary>
    public override string Greet() => "derived greets";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IGreeter[] all = { new Plain(), new Custom(), new Polite(), new Base(), new Derived() };
        foreach (var g in all) output.Append(g.Greet()).Append(" / ").Append(g.Shout()).Append('\n');
        return all.Length;
    }
}
