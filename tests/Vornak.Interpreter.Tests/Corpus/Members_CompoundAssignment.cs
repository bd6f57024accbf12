/*
 * Drives a Unit through read-modify-write operations and appends the state after each group.
 * Unit's setters and indexers transform values, so a skipped or doubled accessor call changes the
 * output. Get and Idx count their own calls, which shows how often a receiver or index was
 * evaluated; the final count, 6, is returned.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Compound assignment and increments through properties, static properties, multi-parameter indexers, ref returns
// and dictionary indexers, with receivers and indices evaluated once.

public struct Stat { public int Base; public float Mul; public override string ToString() => $"{Base}x{Mul}"; }

public class Unit
{
    private int _hp = 10;
    public int Hp { get => _hp; set => _hp = Math.Clamp(value, 0, 100); }
    public static int Spawned { get; set; }
    public long Gold { get; set; } = 5;
    public Stat[] Stats = new Stat[3];
    public List<Stat> StatList = new() { new Stat { Base = 1, Mul = 1f } };
    private readonly int[,] _grid = new int[3, 3];
    public int this[int x, int y] { get => _grid[x, y]; set => _grid[x, y] = value; }
    /// <summary>
    /// Reads scale by ten and writes divide by ten over the same grid as the two-argument indexer,
    /// so the output tells which overload ran.
    /// </summary>
    public int this[(int x, int y) p] { get => _grid[p.x, p.y] * 10; set => _grid[p.x, p.y] = value / 10; }
    private int[] _slots = new int[4];
    public ref int Slot(int i) => ref _slots[i];
    public int[] Slots => _slots;
    public string? Name { get; set; }
}

public static class Program
{
    static int calls;
    static Unit Get(Unit u) { calls++; return u; }
    static int Idx(int i) { calls++; return i; }
    public static object? Run(StringBuilder output)
    {
        var u = new Unit();
        // The setter clamps: 105 is stored as 100, and the later -100 as 0.
        u.Hp += 95;
        output.AppendLine(u.Hp.ToString());
        u.Hp -= 200;
        output.AppendLine(u.Hp.ToString());
        Get(u).Hp++;
        ++Get(u).Hp;
        // Yields the value before the increment, so post is 2 while Hp becomes 3.
        int post = Get(u).Hp++;
        output.AppendLine($"{u.Hp} {post} {calls}");
        Unit.Spawned++; Unit.Spawned += 3; Unit.Spawned *= 2;
        output.AppendLine(Unit.Spawned.ToString());
        // 5 becomes 40, then 41, then 217.
        u.Gold <<= 3; u.Gold |= 1; u.Gold ^= 0xF0;
        output.AppendLine(u.Gold.ToString());
        // An array element is a variable, so the struct field changes in place.
        u.Stats[Idx(1)].Base += 7;
        u.Stats[Idx(1)].Mul = 2f;
        u.Stats[1].Mul *= 1.5f;
        output.AppendLine($"{u.Stats[1]} {calls}");
        u[1, 2] += 4; u[1, 2] *= 3; u[2, 2]--;
        output.AppendLine($"{u[1, 2]} {u[2, 2]}");
        // Reads 0, adds 55 and stores 55 / 10 = 5, which then reads back as 50 here and 5 through
        // u[0, 1].
        u[(0, 1)] += 55;
        output.AppendLine($"{u[(0, 1)]} {u[0, 1]}");
        // Slot returns a reference into the array. It reaches 10, slot 3 receives that 10, and the
        // postfix increment leaves 11.
        u.Slot(2) += 9; u.Slot(2)++; u.Slots[3] += u.Slot(2)++;
        output.AppendLine(string.Join(",", u.Slots));
        var d = new Dictionary<string, int> { ["a"] = 1 };
        d["a"] += 1; d["a"]++; d["a"] *= 10;
        output.AppendLine(d["a"].ToString());
        var dd = new Dictionary<int, Stat> { [3] = new Stat { Base = 2 } };
        // The dictionary indexer returns a copy of the struct, so the change must be stored back.
        var tmp = dd[3]; tmp.Base += 5; dd[3] = tmp;
        output.AppendLine(dd[3].ToString());
        u.Name ??= "orc"; u.Name ??= "elf"; u.Name += "!";
        output.AppendLine(u.Name);
        var list = new List<int> { 1, 2, 3 };
        list[1] += 40; list[Idx(2)]++;
        output.AppendLine(string.Join(",", list) + " " + calls);
        // Null concatenates as empty text, giving 5c.
        string s = null!; s += 5; s += null; s += 'c';
        output.AppendLine(s);
        return calls;
    }
}
