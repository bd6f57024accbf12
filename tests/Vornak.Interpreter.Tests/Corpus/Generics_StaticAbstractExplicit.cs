/*
 * Exercises static interface members called through a type parameter, with explicit and implicit
 * implementations, a default body and a generic method. Factory.Make calls Spawn, which runs
 * either the interface default or the type's own version, and records the result in a list held
 * per constructed Factory. Run prints the counters after making the objects, so the order of its
 * lines decides the numbers.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface IDef<TSelf> where TSelf : IDef<TSelf>
{
    static abstract string Key { get; }
    static abstract TSelf Create(int seed);
    static abstract int Made { get; set; }
    /// <summary>
    /// Counts, then creates with a doubled seed: Make(3) on Rock gives rock6.
    /// </summary>
    static virtual TSelf Spawn(int seed) { TSelf.Made++; return TSelf.Create(seed * 2); }
    static abstract TSelf Convert<TFrom>(TFrom from) where TFrom : notnull;
}
public struct Rock : IDef<Rock>
{
    public int Weight;
    static string IDef<Rock>.Key => "rock";
    static Rock IDef<Rock>.Create(int seed) => new Rock { Weight = seed };
    static int made;
    static int IDef<Rock>.Made { get => made; set => made = value; }
    static Rock IDef<Rock>.Convert<TFrom>(TFrom f) => new Rock { Weight = f.ToString()!.Length };
    public override string ToString() => "rock" + Weight;
}
public sealed class Tree : IDef<Tree>
{
    public int Age;
    public static string Key => "tree";
    public static Tree Create(int seed) => new Tree { Age = seed };
    public static int Made { get; set; }
    /// <summary>
    /// Replaces the default, so Make(4) gives tree-4 and adds 10 to Made without calling Create.
    /// </summary>
    static Tree IDef<Tree>.Spawn(int seed) { Made += 10; return new Tree { Age = -seed }; }
    public static Tree Convert<TFrom>(TFrom f) where TFrom : notnull => new Tree { Age = typeof(TFrom).Name.Length };
    public override string ToString() => "tree" + Age;
}
public static class Factory<T> where T : IDef<T>
{
    public static readonly List<T> All = new();
    public static T Make(int s) { var t = T.Spawn(s); All.Add(t); return t; }
    public static string Info => T.Key + "#" + T.Made + "/" + All.Count;
}
public static class Program
{
    /// <summary>
    /// Rock measures the value's text, giving rock5, rock3, rock5; Tree measures the type's name,
    /// giving tree6, tree6, tree4.
    /// </summary>
    static string Conv<T>() where T : IDef<T> => T.Convert("hello") + "," + T.Convert(3.5) + "," + T.Convert(new Rock());
    public static object? Run(StringBuilder output)
    {
        output.Append(Factory<Rock>.Make(3)).Append(Factory<Tree>.Make(4)).Append(Factory<Rock>.Make(1)).Append(' ');
        output.Append(Factory<Rock>.Info).Append(' ').Append(Factory<Tree>.Info).Append(' ');
        output.Append(Conv<Rock>()).Append(' ').Append(Conv<Tree>());
        return Tree.Made;
    }
}
