/*
 * Builds a text transcript of how mutable structs behave when a method group, an interface cast or
 * a collection copies them. Run ticks Cooldown through delegates and boxes, then lets two Emitter
 * copies share a list, and last reads structs back from a stack and a dictionary. The printed
 * numbers show which copy a call has changed.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public interface ITicker { int Ticks { get; } void Tick(); }
public struct Cooldown : ITicker
{
    public int Ticks { get; private set; }
    public int Left;
    public void Tick() { Ticks++; if (Left > 0) Left--; }
    public bool Ready() => Left == 0;
}
public struct Emitter
{
    public List<int> Spawned;
    public Action<int>? OnSpawn;
    public int Next;
    /// <summary>
    /// Next++ sits inside the null-conditional call, so Next does not advance when there is no
    /// subscriber.
    /// </summary>
    public void Emit() { Spawned.Add(Next); OnSpawn?.Invoke(Next++); }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cd = new Cooldown { Left = 3 };
        Action tick = cd.Tick;          // boxes a copy of cd
        tick(); tick();
        // This boxes another copy with Left still 3, so ready() gives False however often tick
        // runs.
        Func<bool> ready = cd.Ready;
        output.Append(cd.Ticks).Append(((Cooldown)tick.Target!).Ticks).Append(((Cooldown)tick.Target!).Left).Append(ready()).Append(' ');
        ITicker boxed = cd;
        Action viaIface = boxed.Tick;   // shares the box
        viaIface(); viaIface(); viaIface();
        output.Append(boxed.Ticks).Append(((Cooldown)boxed).Left).Append(ReferenceEquals(viaIface.Target, boxed)).Append(' ');
        var list = new List<Action> { tick, viaIface, cd.Tick };
        list.ForEach(a => a());
        // The third entry boxed cd afresh, so the counts are 3, 4 and 1, while cd itself stays at
        // 0.
        output.Append(((ITicker)list[0].Target!).Ticks).Append(boxed.Ticks).Append(((ITicker)list[2].Target!).Ticks).Append(cd.Ticks).Append(' ');
        var tickers = new ITicker[] { cd, boxed };
        Array.ForEach(tickers, t => t.Tick());
        output.Append(tickers[0].Ticks).Append(tickers[1].Ticks).Append(boxed.Ticks).Append(' ');

        var seen = new List<string>();
        var em = new Emitter { Spawned = new List<int>(), Next = 10 };
        em.OnSpawn += n => seen.Add("a" + n);
        var copy = em;                   // shares the list and the delegate, not Next
        copy.OnSpawn += n => seen.Add("b" + n);
        // Spawned ends as 10,10,11,11; the b handler hears only the calls on copy, and both Next
        // fields end at 12.
        em.Emit(); copy.Emit(); copy.Emit(); em.Emit();
        output.Append(string.Join(",", em.Spawned)).Append(' ').Append(string.Join(",", seen)).Append(' ').Append(em.Next).Append(copy.Next).Append(' ');

        var pool = new Stack<Cooldown>();
        Func<Cooldown> make = () => new Cooldown { Left = 2 };
        pool.Push(make()); pool.Push(make());
        var top = pool.Peek();
        top.Tick();
        output.Append(pool.Peek().Ticks).Append(pool.Pop().Left).Append(top.Left).Append(' ');
        var byName = new Dictionary<string, Cooldown> { ["dash"] = make() };
        var dash = byName["dash"];
        dash.Tick();
        // The indexer returned a copy, so the ticked struct has to be stored back. tickDash then
        // changes only its own box: 1 in the dictionary, 0 in the box.
        byName["dash"] = dash;
        Action tickDash = byName["dash"].Tick;
        tickDash();
        output.Append(byName["dash"].Left).Append(((Cooldown)tickDash.Target!).Left);
        // Distinct compares boxed structs by field values; (3,0), (5,0) and (1,2) as Ticks and
        // Left all differ, giving 3.
        return list.Select(a => a.Target).Distinct().Count();
    }
}
