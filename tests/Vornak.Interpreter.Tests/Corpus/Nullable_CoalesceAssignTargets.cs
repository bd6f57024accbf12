/*
 * Checks that ??= writes to its real target only when that target is null, for fields, properties,
 * array elements, dictionary entries and a ref local. Run assigns most targets twice with
 * different values, so a second write would be visible. Lifted arithmetic and null-conditional
 * chains through Unit.Leader are checked alongside.
 */
using System.Collections.Generic;
using System.Text;

public struct Vec2
{
    public float X, Y;
    public Vec2(float x, float y) { X = x; Y = y; }
    public override string ToString() => $"({X},{Y})";
}

public class Unit
{
    public int? Hp;
    public Vec2? Target;
    public int? Armor { get; set; }
    public Vec2? Spawn { get; set; }
    public Unit? Leader;
    /// <summary>
    /// Null counts as 0 here, whereas Damage leaves a null Hp null because lifted subtraction
    /// propagates it.
    /// </summary>
    public void Heal(int amount) { Hp = (Hp ?? 0) + amount; }
    public void Damage(int amount) { Hp -= amount; }
}

public static class Program
{
    static int calls;
    static int Next() { calls++; return calls * 10; }

    public static object? Run(StringBuilder output)
    {
        var u = new Unit();
        u.Hp ??= 50;
        u.Hp ??= 99;
        u.Armor ??= Next();
        // Armor is already 10, so Next isn't called and the calls counter stays at 1.
        u.Armor ??= Next();
        u.Target ??= new Vec2(1, 1);
        u.Spawn ??= new Vec2(2, 3);
        output.Append(u.Hp).Append(' ').Append(u.Armor).Append(' ').Append(u.Target).Append(u.Spawn).Append(' ').Append(calls).Append(' ');
        int?[] slots = new int?[3];
        slots[1] ??= 7;
        slots[1] ??= 8;
        slots[2] = slots[0] ?? slots[1] ?? -1;
        output.Append(slots[0]).Append(',').Append(slots[1]).Append(',').Append(slots[2]).Append(' ');
        var d = new Dictionary<string, Vec2?>();
        // The key has to exist first, since ??= reads through the indexer and a missing key would
        // throw.
        d["a"] = null;
        d["a"] ??= new Vec2(4, 5);
        d["b"] = new Vec2(6, 7);
        d["b"] ??= new Vec2(0, 0);
        output.Append(d["a"]).Append(d["b"]).Append(' ');
        var leader = new Unit { Hp = 3, Spawn = new Vec2(9, 9) };
        u.Leader = leader;
        // Prints 9, then nothing, then -1, because the leader has no leader of its own and the
        // chain stops there.
        output.Append(u.Leader?.Spawn?.X).Append('|').Append(u.Leader?.Leader?.Spawn?.X).Append('|').Append(u.Leader?.Leader?.Hp ?? -1).Append(' ');
        u.Heal(5); u.Damage(2);
        var v = new Unit();
        // Damage on null does nothing, so Heal starts from 0 and Hp ends at 4.
        v.Damage(1); v.Heal(4);
        output.Append(u.Hp).Append(' ').Append(v.Hp).Append(' ');
        Vec2?[] path = new Vec2?[2];
        path[0] ??= new Vec2(1, 0);
        output.Append(path[0]?.X ?? -1).Append(path[1]?.X ?? -1);
        ref int? r = ref slots[0];
        // The ref local aliases slots[0], still null here, so this stores 11 in the array and that
        // is returned.
        r ??= 11;
        return slots[0];
    }
}
