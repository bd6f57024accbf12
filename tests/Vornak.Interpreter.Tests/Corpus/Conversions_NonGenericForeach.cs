/*
 * Checks the conversion that foreach applies to each element when the enumerator yields plain
 * objects: reference casts, unboxing, nullable unboxing and enum unboxing. Run takes its elements
 * from Bag, ArrayList, Hashtable, arrays and the pattern-based Countdown, and catches the casts
 * that must fail.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;

public class Unit { public int Id; public override string ToString() => "u" + Id; }
public class Enemy : Unit { public override string ToString() => "e" + Id; }
public struct Loot { public int V; public override string ToString() => "L" + V; }
public enum Faction { None, Red = 2 }
public sealed class Bag : IEnumerable
{
    readonly object[] items;
    public Bag(params object[] items) { this.items = items; }
    public IEnumerator GetEnumerator() => items.GetEnumerator();
}
public sealed class Countdown
{
    public int N;
    /// <summary>
    /// foreach needs only these members, not IEnumerable. Returning this means that looping uses up
    /// N.
    /// </summary>
    public Countdown GetEnumerator() => this;
    public object Current => new Enemy { Id = N };
    /// <summary>
    /// N drops before Current is read, so a start of 2 yields ids 1 and 0.
    /// </summary>
    public bool MoveNext() => N-- > 0;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        foreach (Enemy e in new Bag(new Enemy { Id = 1 }, new Enemy { Id = 2 })) output.Append(e);
        output.Append(' ');
        foreach (Loot l in new Bag(new Loot { V = 3 })) output.Append(l);
        output.Append(' ');
        foreach (int? x in new ArrayList { 4, null }) output.Append(x.HasValue ? x.Value.ToString() : "n");
        output.Append(' ');
        // A null element unboxes to an empty Loot?, so -1 is printed for it.
        foreach (Loot? l in new Bag(new Loot { V = 5 }, null!)) output.Append(l?.V ?? -1);
        output.Append(' ');
        // The 0 is a boxed int, which may be unboxed to an enum whose underlying type is int; it
        // prints None.
        foreach (Faction f in new ArrayList { Faction.Red, 0 }) output.Append(f);
        output.Append(' ');
        foreach (Unit u in new Countdown { N = 2 }) output.Append(u);
        output.Append(' ');
        try { foreach (Loot l in new Bag(new Enemy())) output.Append(l); }
        catch (InvalidCastException) { output.Append("ice "); }
        try { foreach (Enemy e in new Bag(new Loot())) output.Append(e); }
        catch (InvalidCastException) { output.Append("ice2 "); }
        // A boxed long can't be unboxed to an int-based enum, even though 2 is the value of Red.
        try { foreach (Faction f in new ArrayList { 2L }) output.Append(f); }
        catch (InvalidCastException) { output.Append("ice3 "); }
        var table = new Hashtable { ["k"] = new Enemy { Id = 9 } };
        foreach (DictionaryEntry de in table) output.Append(de.Key).Append((Unit)de.Value!);
        output.Append(' ');
        foreach (Enemy e in (IEnumerable)new object[] { new Enemy { Id = 7 } }) output.Append(e.Id);
        // Reading through IList boxes the element, so the caller gets a Loot as object.
        return ((IList)new Loot[] { new Loot { V = 8 } })[0];
    }
}
