/*
 * Runs iterators declared as default interface members, static interface members, overrides and an
 * indexer. Run joins the sequences into the output so that the text shows which implementation the
 * inner calls reached. Virtual members still dispatch on the runtime type inside an iterator body,
 * while base calls stay bound to the parent's version.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public interface IContainer
{
    int Size { get; }
    /// <summary>
    /// Size and Label resolve to the implementing type: Crate supplies its own Label, while Chest
    /// falls back to this interface's default and gives s0,s1.
    /// </summary>
    IEnumerable<string> Slots() { for (int i = 0; i < Size; i++) yield return Label(i); }
    string Label(int i) => "s" + i;
}
public interface IFactory<TSelf> where TSelf : IFactory<TSelf>
{
    static abstract IEnumerable<TSelf> Presets();
    /// <summary>
    /// Presets is picked by the type argument, with no instance needed; for Crate the names are
    /// Crate1 and Crate3.
    /// </summary>
    static virtual IEnumerable<string> Names() { foreach (var p in TSelf.Presets()) yield return p.ToString()!; }
}
public struct Crate : IContainer, IFactory<Crate>
{
    public int N;
    public int Size => N;
    public string Label(int i) => "crate" + i + "/" + N;
    public static IEnumerable<Crate> Presets() { yield return new Crate { N = 1 }; yield return new Crate { N = 3 }; }
    public override string ToString() => "Crate" + N;
}
public class Chest : IContainer
{
    public int Size => 2;
}
public class Entity
{
    /// <summary>
    /// The remainder by 1 is 0 for any hash, so the second tag is id0 on each run.
    /// </summary>
    public virtual IEnumerable<string> Tags() { yield return "entity"; yield return "id" + GetHashCode() % 1; }
    public virtual string Kind => "E";
}
public class Monster : Entity
{
    public override IEnumerable<string> Tags()
    {
        yield return "monster";
        foreach (var t in base.Tags()) yield return "base:" + t;
        // Gives EM: Entity's Kind, then the override.
        yield return base.Kind + Kind;
    }
    public override string Kind => "M";
}
public sealed class Boss : Monster
{
    public override IEnumerable<string> Tags() { foreach (var t in base.Tags()) yield return t.ToUpperInvariant(); yield return "boss"; }
    public IEnumerable<int> this[int n] { get { for (int i = 0; i < n; i++) yield return i * i; } }
    public IEnumerable<char> Letters => Kind.Concat("xy");
}
public static class Program
{
    static IEnumerable<string> AllNames<T>() where T : IFactory<T> => T.Names();
    static IEnumerable<string> SlotsOf<T>(T c) where T : IContainer { foreach (var s in c.Slots()) yield return s; }
    public static object? Run(StringBuilder output)
    {
        var crate = new Crate { N = 2 };
        // Boxing copies the crate, so slots still sees N = 2 after crate.N becomes 5.
        IContainer ic = crate;
        var slots = ic.Slots();
        crate.N = 5;
        output.Append(string.Join(",", slots)).Append('\n');
        output.Append(string.Join(",", SlotsOf(crate))).Append(' ').Append(string.Join(",", SlotsOf(new Chest()))).Append('\n');
        output.Append(string.Join(",", AllNames<Crate>())).Append('\n');
        output.Append(string.Join(",", new Monster().Tags())).Append('\n');
        output.Append(string.Join(",", new Boss().Tags())).Append('\n');
        var b = new Boss();
        output.Append(string.Join(",", b[4])).Append(' ').Append(new string(b.Letters.ToArray())).Append('\n');
        Entity e = b;
        // The call dispatches to Boss.Tags: four upper-cased tags from Monster plus boss make 5.
        return e.Tags().Count();
    }
}
