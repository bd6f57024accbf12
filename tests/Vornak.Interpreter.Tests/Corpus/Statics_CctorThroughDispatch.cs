/*
 * Records when three explicit static constructors run if the first use comes through an interface
 * call, an overridden ToString or a generic new T(). The constructors write to the shared Trace
 * log and Run puts a marker before each first use, so the returned text is the order itself.
 */
using System;
using System.Text;

public static class Trace { public static readonly StringBuilder Log = new(); }
public interface IThing { int Do(); }

public struct Crate : IThing
{
    static readonly int bonus;
    static Crate() { Trace.Log.Append("[crate]"); bonus = 5; }
    public int V;
    public int Do() => V + bonus;
}
public struct Label
{
    static readonly string prefix;
    static Label() { Trace.Log.Append("[label]"); prefix = "L"; }
    public int Id;
    public override string ToString() => prefix + Id;
}
public class Spawned
{
    public static readonly int Serial;
    static Spawned() { Trace.Log.Append("[spawned]"); Serial = 77; }
    public int Got = Serial;
}

public static class Program
{
    static int UseConstrained<T>(T t) where T : IThing => t.Do();
    static T Make<T>() where T : new() => new T();

    public static object? Run(StringBuilder output)
    {
        Trace.Log.Append("a;");
        // Zeroing and boxing a Crate does not run its static constructor; the Do call does, so
        // "[crate]" follows "a;" and the result is 0 + 5.
        IThing boxed = default(Crate);
        output.Append(boxed.Do()).Append(' ');
        Trace.Log.Append("b;");
        object lab = new Label { Id = 3 };
        output.Append(lab.ToString()).Append(' ');
        Trace.Log.Append("c;");
        output.Append(Make<Spawned>().Got).Append(' ');
        output.Append(UseConstrained(new Crate { V = 1 })).Append(' ');
        return Trace.Log.ToString();
    }
}
