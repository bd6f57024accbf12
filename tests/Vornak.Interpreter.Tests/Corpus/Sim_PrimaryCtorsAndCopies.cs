/*
 * Tests state captured from primary constructors, struct copies, records with their own copy
 * constructor, and events, ending in a small battle. Run first checks meters, a spawner and
 * effects on their own. It then lets two heroes take random damage and tick their effects for four
 * turns while event handlers fill a log. The record copy rules carry into the battle, because a
 * tick replaces an effect with a copy.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;

/// <summary>
/// max is used in methods, so it becomes mutable state of the instance and is copied along with
/// cur.
/// </summary>
public struct Meter(int max)
{
    int cur = max;
    /// <summary>
    /// Take(6) on a new Meter(20) lowers max to 17 and cur to 14; cur stops at zero.
    /// </summary>
    public int Take(int n) { max -= n / 2; cur = Math.Max(0, cur - n); return cur; }
    public readonly string Show() => $"{cur}/{max}";
}

public sealed class Spawner(string prefix, int start)
{
    /// <summary>
    /// The delegate captures the spawner, not its values, so one fetched earlier still sees a later
    /// Rename and shares the counter.
    /// </summary>
    public Func<string> Next => () => $"{prefix}{start++}";
    public int Peek() => start;
    public void Rename(string p) => prefix = p;
}

public abstract record Effect(string Id, int Turns)
{
    public int Stacks { get; init; } = 1;
    /// <summary>
    /// Each with expression runs this first and its own assignments afterwards. A copy thus gains a
    /// quote mark and one stack unless the expression sets those properties itself.
    /// </summary>
    protected Effect(Effect original)
    {
        Id = original.Id + "'";
        Turns = original.Turns;
        Stacks = original.Stacks + 1;
    }
    public abstract int Apply(int hp);
    /// <summary>
    /// Replaces the usual property list in ToString. Returning true makes the derived record put a
    /// comma before its own members.
    /// </summary>
    protected virtual bool PrintMembers(StringBuilder b) { b.Append(Id).Append(" x").Append(Stacks).Append(" t").Append(Turns); return true; }
}

public sealed record Poison(int Dps) : Effect("psn", 3)
{
    public override int Apply(int hp) => hp - Dps * Stacks;
}

public sealed record Regen(int Hps, string Source) : Effect("rgn", 2)
{
    public override int Apply(int hp) => hp + Hps;
    public string? Note { get; init; }
}

public readonly record struct HitInfo(string Target, int Amount, bool Crit);

public sealed class Hero(string name)
{
    public event Action<HitInfo>? Hurt;
    public event Action<Hero, int>? Died;
    public string Name { get; } = name;
    public int Hp { get; private set; } = 30;
    public List<Effect> Effects { get; } = [];
    public void Damage(int n, bool crit)
    {
        Hp -= n;
        Hurt?.Invoke(new HitInfo(Name, n, crit));
        // Comes after Hurt, so a fatal blow is logged before the death.
        if (Hp <= 0) Died?.Invoke(this, Hp);
    }
    public void TickEffects()
    {
        // Going backwards lets RemoveAt drop an effect without shifting those still to be visited.
        for (int i = Effects.Count - 1; i >= 0; i--)
        {
            var e = Effects[i];
            int before = Hp;
            Hp = e.Apply(Hp);
            // The copy also adds a stack, so Poison(3) takes 3, then 6, then 9 before its three
            // turns are up.
            Effects[i] = e with { Turns = e.Turns - 1 };
            if (Effects[i].Turns <= 0) Effects.RemoveAt(i);
            // before is taken per effect, so healing by one effect does not hide the loss from
            // another.
            if (Hp < before) Hurt?.Invoke(new(Name, before - Hp, false));
        }
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var m = new Meter(20);
        var copy = m;
        m.Take(6);
        copy.Take(2);
        Meter[] arr = [m, copy];
        // The array holds copies, so this changes neither m, still 14/17, nor copy at 18/19;
        // element 0 becomes 10/15.
        arr[0].Take(4);
        output.Append(m.Show()).Append(' ').Append(copy.Show()).Append(' ').Append(arr[0].Show()).Append(' ').Append(arr[1].Show()).Append('\n');

        var sp = new Spawner("orc", 3);
        var next = sp.Next;
        // Gives orc3 and orc4; after the rename the shared counter continues with elf5 and stands
        // at 6.
        output.Append(next()).Append(next());
        sp.Rename("elf");
        output.Append(sp.Next()).Append(' ').Append(sp.Peek()).Append('\n');

        Effect p = new Poison(2);
        Effect p2 = p with { };
        // A copy of a copy: the Id has two quote marks and Stacks is 3, while Turns is set to 5.
        Effect p3 = p2 with { Turns = 5 };
        output.Append(p).Append(' ').Append(p2).Append(' ').Append(p3).Append(' ').Append(p3 is Poison { Dps: 2 }).Append('\n');
        var r = new Regen(3, "potion") { Note = "blue" };
        var r2 = r with { Source = "spring" };
        // Both comparisons are False, since copying altered the Id even where the other values
        // were set back.
        output.Append(r2).Append(' ').Append(r2.Note).Append(' ').Append(r == (r with { Stacks = 1 })).Append(' ').Append(r.Equals(r2 with { Source = "potion" })).Append('\n');

        var log = new List<string>();
        var heroes = new[] { new Hero("Ayla"), new Hero("Bram") };
        int crits = 0;
        Action<HitInfo> counter = h => { if (h.Crit) crits++; };
        foreach (var h in heroes)
        {
            h.Hurt += counter;
            h.Hurt += info => log.Add($"{info.Target[0]}{info.Amount}{(info.Crit ? "!" : "")}");
            h.Died += (who, hp) => log.Add($"{who.Name} died at {hp}");
        }
        // Removal works because the same delegate was added; from here only the first hero's crits
        // are counted.
        heroes[1].Hurt -= counter;
        heroes[0].Effects.Add(new Poison(3));
        heroes[0].Effects.Add(new Regen(1, "aura"));
        // Starts at 2 stacks because the assignment follows the copy constructor, so its ticks
        // cost 8, 12 and 16.
        heroes[1].Effects.Add(new Poison(4) with { Stacks = 2 });
        var rng = new Random(99);
        for (int turn = 0; turn < 4; turn++)
        {
            foreach (var h in heroes)
            {
                // A fallen hero also uses up no roll, which shifts the later rolls of the seeded
                // generator.
                if (h.Hp <= 0) continue;
                int roll = rng.Next(1, 10);
                h.Damage(roll, roll >= 8);
                h.TickEffects();
            }
        }
        output.Append(string.Join(" ", log)).Append('\n');
        output.Append(crits).Append(' ').Append(string.Join("|", heroes.Select(h => $"{h.Name}:{h.Hp}:{string.Join(",", h.Effects)}"))).Append('\n');
        var byType = heroes.SelectMany(h => h.Effects).GroupBy(e => e.GetType().Name).Select(g => $"{g.Key}{g.Sum(e => e.Stacks)}");
        output.Append(string.Join(",", byType));
        return heroes.Sum(h => h.Hp);
    }
}
