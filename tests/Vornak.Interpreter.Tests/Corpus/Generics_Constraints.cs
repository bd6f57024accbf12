/*
 * Exercises generic constraints with a class and a struct that both expose Id. Registry indexes
 * items by that Id, Factory relies on a parameterless constructor, and Run feeds both kinds
 * through the helpers.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface IHasId { int Id { get; } }
public class Unit : IHasId { public int Id { get; set; } public override string ToString() => "U" + Id; }
public struct Tag : IHasId { public int Id { get; set; } }

public class Registry<T> where T : IHasId
{
    private readonly Dictionary<int, T> byId = new Dictionary<int, T>();
    /// <summary>
    /// The indexer replaces an item with the same Id instead of throwing.
    /// </summary>
    public void Add(T item) => byId[item.Id] = item;
    /// <summary>
    /// Throws KeyNotFoundException for an unknown id.
    /// </summary>
    public T Get(int id) => byId[id];
    public int Count => byId.Count;
}

public class Factory<T> where T : new()
{
    public T Make() => new T();
}

public static class Program
{
    private static int SumIds<T>(IEnumerable<T> items) where T : IHasId
    {
        var s = 0;
        foreach (var i in items) s += i.Id;
        return s;
    }

    /// <summary>
    /// The list must not be empty, or the indexer throws.
    /// </summary>
    private static T First<T>(List<T> list) => list[0];
    private static bool Same<T>(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    public static object? Run(StringBuilder output)
    {
        var reg = new Registry<Unit>();
        reg.Add(new Unit { Id = 4 });
        reg.Add(new Unit { Id = 9 });
        output.Append(reg.Get(9)).Append(reg.Count).Append(' ');
        var tags = new Registry<Tag>();
        tags.Add(new Tag { Id = 3 });
        output.Append(tags.Get(3).Id).Append(' ');
        output.Append(SumIds(new List<Unit> { new Unit { Id = 1 }, new Unit { Id = 2 } })).Append(' ');
        output.Append(SumIds(new[] { new Tag { Id = 5 }, new Tag { Id = 6 } })).Append(' ');
        var f = new Factory<Unit>();
        // Both print 0: a new Unit has the default Id, and new T() for int is 0.
        output.Append(f.Make().Id).Append(' ').Append(new Factory<int>().Make()).Append(' ');
        output.Append(First(new List<string> { "z" })).Append(Same(3, 3)).Append(Same("a", "b"));
        // The reflected name carries the number of type parameters and not Unit.
        return typeof(Registry<Unit>).Name;
    }
}
