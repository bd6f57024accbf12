/*
 * Checks delegates over generic virtual methods reached through the class, its abstract base and
 * an interface. They share one LoggingSpawner, whose Log records the type argument of each Make
 * call.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface IFactory { T Make<T>() where T : new(); }
public abstract class Spawner : IFactory
{
    public abstract T Make<T>() where T : new();
    public virtual string Label<T>(T item) => "base:" + typeof(T).Name;
}
public class LoggingSpawner : Spawner
{
    public readonly List<string> Log = new();
    /// <summary>
    /// The new() constraint is inherited from the abstract method, which is what permits new T()
    /// here.
    /// </summary>
    public override T Make<T>() { Log.Add(typeof(T).Name); return new T(); }
    public override string Label<T>(T item) => "log:" + item + "/" + base.Label(item);
}
public class Goblin { public int Hp = 10; public override string ToString() => "gob" + Hp; }
public struct Coin { public int V; public override string ToString() => "coin" + V; }
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var s = new LoggingSpawner();
        Func<Goblin> fg = s.Make<Goblin>;
        Func<Coin> fc = ((Spawner)s).Make<Coin>;
        Func<Coin, string> lab = s.Label;
        IFactory f = s;
        // Taken from the interface, yet it runs the same override on the same object.
        Func<Goblin> fi = f.Make<Goblin>;
        output.Append(fg()).Append(' ').Append(fc()).Append(' ').Append(lab(new Coin { V = 3 })).Append(' ').Append(fi().Hp).Append(' ');
        // Log is filled when the delegates run, not when they are made, giving Goblin,Coin,Goblin.
        output.Append(string.Join(",", s.Log)).Append(' ');
        output.Append(fg.Target == s);
        return fc.Target == (object)s;
    }
}
