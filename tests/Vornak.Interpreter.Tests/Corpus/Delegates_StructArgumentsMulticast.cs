/*
 * Invokes combined delegates with value, ref, out and returned arguments, then reads a captured
 * struct. One Hit runs through the sections, so the 11 that mods leaves in it is what bump
 * receives.
 */
using System;
using System.Text;

// Each handler of a combined delegate gets its own copy of a struct argument; by-ref handlers share the caller's.

public struct Hit
{
    public int Damage;
    public string Tag;
}

public delegate void HitModifier(ref Hit hit);
public delegate bool TryRoll(int seed, out int value);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Action<Hit> onHit = h => { h.Damage *= 10; output.Append("a").Append(h.Damage).Append(' '); };
        onHit += h => { h.Damage += 1; output.Append("b").Append(h.Damage).Append(' '); };
        onHit += h => output.Append("c").Append(h.Damage).Append(' ');
        var hit = new Hit { Damage = 3, Tag = "x" };
        // Each handler starts from 3, giving a30, b4 and c3.
        onHit(hit);
        output.Append(hit.Damage).Append('|');

        HitModifier mods = (ref Hit h) => h.Damage *= 2;
        mods += (ref Hit h) => { h.Damage += 5; h.Tag += "!"; };
        mods(ref hit);
        output.Append(hit.Damage).Append(hit.Tag).Append('|');

        TryRoll roll = (int s, out int v) => { v = s * 2; return true; };
        roll += (int s, out int v) => { v = s + 1; return s > 5; };
        // Both handlers write got and the last one wins: 8 is replaced by 5, and 4 > 5 makes ok
        // False.
        var ok = roll(4, out var got);
        output.Append(ok).Append(got).Append('|');

        Func<Hit, Hit> bump = h => { h.Damage++; return h; };
        bump += h => { h.Damage += 100; return h; };
        // The first result, 12, is discarded; the second handler also starts from 11 and returns
        // 111.
        var r = bump(hit);
        output.Append(r.Damage).Append(',').Append(hit.Damage).Append('|');

        Hit stored = hit;
        Action show = () => output.Append(stored.Damage);
        // The lambda captured the variable, not its value, so show prints 0.
        stored.Damage = 0;
        show();
        return null;
    }
}
