/*
 * Computes hit damage from attack, defence and a luck-based critical; Run sums ten hero hits
 * rolled from a fixed seed.
 */
using System;
using System.Text;

public struct Stats { public int Atk, Def, Luck; }

public static class Combat
{
    public static int Damage(Stats a, Stats d, int roll)
    {
        // At least 1 even against high defence; hero on slime gives 40 - 12 = 28.
        var raw = Math.Max(1, a.Atk * 2 - d.Def);
        var crit = roll % 100 < a.Luck;
        // Multiplying first keeps the half: 28 * 3 / 2 = 42.
        var dmg = crit ? raw * 3 / 2 : raw;
        return Math.Clamp(dmg, 1, 999);
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var hero = new Stats { Atk = 20, Def = 5, Luck = 30 };
        var slime = new Stats { Atk = 4, Def = 12, Luck = 0 };
        var rng = new Random(99);
        var total = 0;
        for (var i = 0; i < 10; i++)
        {
            var d = Combat.Damage(hero, slime, rng.Next(1000));
            total += d;
            output.Append(d).Append(',');
        }
        output.Append(' ').Append(Combat.Damage(slime, hero, 0));
        return total;
    }
}
