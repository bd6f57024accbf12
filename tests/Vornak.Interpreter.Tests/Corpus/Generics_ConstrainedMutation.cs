/*
 * Shows which storage places keep a mutation when T is a struct and when it is a class. Holder
 * bumps the same kind of counter through each place, and Report prints the counts. Run compares
 * both kinds, then tries parameters and nested structs.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Constrained calls that change a T : ICounter held in a field, a readonly field (a defensive copy), an array
// element, a list copy or a property, and through in and ref parameters; nested generic structs too.
public interface ICounter { int Count { get; } void Bump(); }
public struct Counter : ICounter { public int Count { get; private set; } public void Bump() => Count++; }
public class RefCounter : ICounter { public int Count { get; private set; } public void Bump() => Count++; }
public class Holder<T> where T : ICounter
{
    public T Item;
    public readonly T Frozen;
    public T[] Arr = new T[2];
    public List<T> List = new();
    public T Prop { get; set; }
    /// <summary>
    /// With a class, Item, Arr[0] and Prop are one object, so a single BumpAll leaves all three at
    /// 4.
    /// </summary>
    public Holder(T a, T b, T c) { Item = a; Frozen = b; Arr[0] = a; List.Add(c); Prop = a; }
    public void BumpAll()
    {
        Item.Bump(); Item.Bump();
        Frozen.Bump();
        Arr[0].Bump();
        // For a struct, the list indexer and the Prop getter return copies, so those counts stay
        // 0; two BumpAll calls report 4,0,2,0,0.
        var l = List[0]; l.Bump();
        Prop.Bump();
        // The null test skips the unfilled slot of a class array; for a struct it passes.
        ref var r = ref Arr[1]; if (r != null) r.Bump();
    }
    public string Report() => $"{Item.Count},{Frozen.Count},{Arr[0].Count},{List[0].Count},{Prop.Count}";
}
public struct Outer<T> where T : struct, ICounter { public T Inner; public void Bump() => Inner.Bump(); }

public static class Program
{
    static void BumpIn<T>(in T c) where T : ICounter => c.Bump();
    static void BumpRef<T>(ref T c) where T : ICounter => c.Bump();
    public static object? Run(StringBuilder output)
    {
        var hs = new Holder<Counter>(new Counter(), new Counter(), new Counter());
        hs.BumpAll(); hs.BumpAll();
        var hr = new Holder<RefCounter>(new RefCounter(), new RefCounter(), new RefCounter());
        hr.Arr[1] = new RefCounter();
        hr.BumpAll();
        output.Append(hs.Report()).Append(' ').Append(hr.Report()).Append(' ').Append(hr.Arr[1].Count).Append(' ');
        var o = new Outer<Counter>(); o.Bump(); o.Bump();
        // The in parameter bumps a hidden copy, so c ends at 1, from BumpRef alone.
        var c = new Counter(); BumpIn(c); BumpIn(in c); BumpRef(ref c);
        output.Append(o.Inner.Count).Append(c.Count).Append(' ');
        var outers = new Outer<Counter>[2]; outers[1].Bump(); outers[1].Inner.Bump();
        output.Append(outers[1].Inner.Count);
        return hs.Arr[1].Count;
    }
}
