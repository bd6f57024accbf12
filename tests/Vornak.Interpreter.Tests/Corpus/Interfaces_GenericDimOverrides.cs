/*
 * Checks how generic default interface methods are chosen for structs and classes, both through a
 * constrained type parameter and through plain interface references. Use calls Get directly and
 * also through Pick, so each override has to be found from inside another default method too.
 */
using System;
using System.Text;
using System.Collections.Generic;

public interface IStore
{
    string Get<T>(T key) => "base:" + typeof(T).Name + key;
    /// <summary>
    /// The any flag makes the first item win whatever its value; without it, a list of negative
    /// numbers would lose to the default 0. An empty sequence passes the default value to Get.
    /// </summary>
    string Pick<T>(IEnumerable<T> xs) where T : IComparable<T> { T best = default!; bool any = false; foreach (var x in xs) if (!any || x.CompareTo(best) > 0) { best = x; any = true; } return Get(best); }
}
public interface ICached : IStore
{
    string IStore.Get<T>(T key) => "cached:" + key + "/" + Tag;
    string Tag { get; }
}
public interface ILogged : IStore { }
public struct Shop : ICached { public int Visits; public string Tag => "shop" + Visits; }
public class Vault : ILogged { }
public class Bank : ICached { public string Tag => "bank"; public string Get<T>(T key) => "bank!" + key; }
/// <summary>
/// Listing IStore again lets Safe supply its own Get although Vault already has the interface. Ints
/// are doubled and other keys give 0, so 3 prints safe:6 and "k" safe:0.
/// </summary>
public class Safe : Vault, IStore { string IStore.Get<T>(T key) => "safe:" + (key is int i ? i * 2 : 0); }

public static class Program
{
    static string Use<S>(S s) where S : IStore => s.Get(3) + "," + s.Get("k") + "," + s.Pick(new[] { 4, 8, 2 }) + "," + s.Pick(new List<string> { "b", "z", "a" });
    public static object? Run(StringBuilder output)
    {
        output.Append(Use(new Shop { Visits = 2 })).Append(' ');
        output.Append(Use(new Vault())).Append(' ');
        output.Append(Use(new Bank())).Append(' ');
        output.Append(Use(new Safe())).Append(' ');
        IStore[] all = { new Shop(), new Vault(), new Bank(), new Safe() };
        foreach (var s in all) output.Append(s.Get(1.5)).Append(';');
        return Use<IStore>(new Safe());
    }
}
