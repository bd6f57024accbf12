/*
 * Fills a dictionary keyed by typeof expressions, then looks the entries up with Type objects
 * obtained in other ways. A lookup that met a different Type for the same instantiation would
 * throw KeyNotFoundException, so identity is tested by the lookups as well as by the printed
 * comparisons.
 */
using System;
using System.Collections.Generic;
using System.Text;

// One Type per generic instantiation, however it is reached: typeof in generic code, GetType of an instance made
// there, nested instantiations, as dictionary keys.
public class Enemy { }
/// <summary>
/// Inside Pool&lt;Pool&lt;Enemy&gt;&gt;, T is Pool&lt;Enemy&gt;, so Static yields
/// Pool&lt;Pool&lt;Enemy&gt;&gt;, the same type that Up creates from a Pool&lt;Enemy&gt;.
/// </summary>
public class Pool<T> { public Pool<Pool<T>> Up() => new(); public Type Me => GetType(); public static Type Static => typeof(Pool<T>); }
public struct Box<T> { public T V; }

public static class Program
{
    static object Make<T>() => new Pool<T>();
    static Type Of<T>() => typeof(Pool<T>);
    static Type OfBox<T>() => typeof(Box<T>);
    static IEnumerable<int> Gen() { yield return 1; }

    public static object? Run(StringBuilder output)
    {
        var registry = new Dictionary<Type, string> { [typeof(Pool<Enemy>)] = "pe", [typeof(Pool<int>)] = "pi", [typeof(Box<Enemy>)] = "be", [typeof(Pool<Pool<Enemy>>)] = "ppe" };
        output.Append(registry[Make<Enemy>().GetType()]).Append(registry[Make<int>().GetType()]).Append(registry[Of<Enemy>()]).Append(registry[OfBox<Enemy>()]).Append(' ');
        // Three routes to the doubly nested pool, so ppe is written three times.
        output.Append(registry[new Pool<Enemy>().Up().GetType()]).Append(registry[new Pool<Enemy>().Up().Me]).Append(registry[Pool<Pool<Enemy>>.Static]).Append(' ');
        output.Append(new Box<Enemy>().GetType() == typeof(Box<Enemy>)).Append(((object)new Box<int>()).GetType() == OfBox<int>()).Append(' ');
        output.Append(ReferenceEquals(Of<Enemy>(), typeof(Pool<Enemy>))).Append(Of<Enemy>().GetHashCode() == typeof(Pool<Enemy>).GetHashCode()).Append(' ');
        output.Append(Gen().GetType().Name).Append(' ');
        Func<int, int> f = x => x;
        // The Name of a generic type ends in its arity, giving Func`2.
        return f.GetType().Name;
    }
}
