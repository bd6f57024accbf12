/*
 * Creates objects through the new() constraint, first by way of factories stored in Registry and
 * then directly in Make, giving "alpha beta alpha 0" and a boxed 0.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface IPlugin { string Name { get; } }
public class Alpha : IPlugin { public string Name => "alpha"; }
public class Beta : IPlugin { public string Name => "beta"; }

public static class Registry
{
    /// <summary>
    /// Static, so registrations outlive one Run and add up if it is called again.
    /// </summary>
    private static readonly List<Func<IPlugin>> makers = new List<Func<IPlugin>>();
    public static void Register<T>() where T : IPlugin, new() => makers.Add(() => new T());
    /// <summary>
    /// Lazy: each plugin is constructed as the caller's loop reaches it.
    /// </summary>
    public static IEnumerable<IPlugin> CreateAll() { foreach (var m in makers) yield return m(); }
}

public static class Program
{
    private static T Make<T>() where T : new() => new T();

    public static object? Run(StringBuilder output)
    {
        Registry.Register<Alpha>();
        Registry.Register<Beta>();
        foreach (var p in Registry.CreateAll()) output.Append(p.Name).Append(' ');
        output.Append(Make<Alpha>().Name).Append(' ').Append(Make<List<int>>().Count);
        return Make<int>();
    }
}
