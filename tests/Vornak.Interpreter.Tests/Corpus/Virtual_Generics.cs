/*
 * Calls virtual and interface methods through base-typed references, where the class, the method
 * or both are generic. The chosen override must also receive the right type argument, which
 * typeof(T).Name makes visible.
 */
using System.Text;

/// <summary>
/// Default calls the virtual Visit, so Doubler inherits it and gives 0 * 2 = 0, while Namer
/// replaces it.
/// </summary>
public abstract class Visitor<T> { public abstract T Visit(int value); public virtual T Default() => Visit(0); }
public class Doubler : Visitor<int> { public override int Visit(int value) => value * 2; }
public class Namer : Visitor<string> { public override string Visit(int value) => "#" + value; public override string Default() => "none"; }

public interface IProcessor { string Process<T>(T item); }
/// <summary>
/// T comes from the argument at each call, giving "Int32:42" and "String:s".
/// </summary>
public class Printer : IProcessor { public string Process<T>(T item) => typeof(T).Name + ":" + item; }

public class Base { public virtual string Who<T>() => "base-" + typeof(T).Name; }
public class Derived : Base { public override string Who<T>() => "derived-" + typeof(T).Name; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Visitor<int> d = new Doubler();
        Visitor<string> n = new Namer();
        output.Append(d.Visit(21)).Append(' ').Append(d.Default()).Append(' ').Append(n.Visit(5)).Append(' ').Append(n.Default()).Append(' ');
        IProcessor p = new Printer();
        output.Append(p.Process(42)).Append(' ').Append(p.Process("s")).Append(' ');
        Base b = new Derived();
        // The static type is Base but the object is Derived, so this prints "derived-Int32", then
        // "base-String".
        output.Append(b.Who<int>()).Append(' ').Append(new Base().Who<string>());
        // "#1" has length 2, so the result is 4.
        return d.Visit(n.Visit(1).Length);
    }
}
