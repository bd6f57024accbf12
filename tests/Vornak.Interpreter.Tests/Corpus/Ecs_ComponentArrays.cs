/*
 * Simulates entities whose components live in packed arrays, one Storage per component type. Each
 * frame Run moves the entities that have Motion, ages the Lifetime rows, then removes expired
 * entities from the lifetime and motion storages while their positions stay. Systems work on refs
 * into the arrays, so changes are made in place. ComponentId and ComponentRegistry hand out a
 * number per component type on first use.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

public interface IComponent { }
public record struct Position(float X, float Y) : IComponent;
public struct Motion : IComponent { public float Vx, Vy; public int Bounces; }
public struct Lifetime : IComponent { public float Left; public bool Expired => Left <= 0; }

public static class ComponentId<T> where T : struct, IComponent
{
    /// <summary>
    /// Runs once per closed generic type, so Motion, asked for first, gets 0, Position gets 1, and
    /// asking for Motion again still gives 0.
    /// </summary>
    public static readonly int Id = ComponentRegistry.Next(typeof(T).Name);
}
public static class ComponentRegistry
{
    public static readonly List<string> Names = new();
    public static int Next(string n) { Names.Add(n); return Names.Count - 1; }
}

/// <summary>
/// Row i of dense belongs to owners[i], and index maps that entity back to i; Add and Remove must
/// keep the three in step.
/// </summary>
public sealed class Storage<T> where T : struct, IComponent
{
    private T[] dense = new T[2];
    private readonly Dictionary<int, int> index = new();
    private readonly List<int> owners = new();
    public int Count => owners.Count;
    /// <summary>
    /// The entity must not be stored already, as index can hold only one row for it.
    /// </summary>
    public void Add(int e, in T value)
    {
        if (owners.Count == dense.Length) Array.Resize(ref dense, dense.Length * 2);
        index[e] = owners.Count;
        dense[owners.Count] = value;
        owners.Add(e);
    }
    /// <summary>
    /// The ref is good only until the next Add or Remove: growth replaces the array and removal
    /// moves rows. An absent entity throws.
    /// </summary>
    public ref T Get(int e) => ref dense[index[e]];
    public bool Has(int e) => index.ContainsKey(e);
    public void Remove(int e)
    {
        var i = index[e];
        var last = owners.Count - 1;
        // The last row fills the gap, which keeps the data packed but changes its order.
        dense[i] = dense[last];
        owners[i] = owners[last];
        index[owners[i]] = i;
        owners.RemoveAt(last);
        // Must follow the index write above: when e is itself the last row, that write stores e
        // again and this removes it.
        index.Remove(e);
        dense[last] = default;
    }
    public Span<T> Span => dense.AsSpan(0, owners.Count);
    public int Owner(int i) => owners[i];
}

public static class Program
{
    static string F(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);

    public static object? Run(StringBuilder output)
    {
        var pos = new Storage<Position>();
        var mot = new Storage<Motion>();
        var life = new Storage<Lifetime>();
        output.Append(ComponentId<Motion>.Id).Append(ComponentId<Position>.Id).Append(ComponentId<Motion>.Id).Append(' ');
        for (var e = 1; e <= 5; e++)
        {
            pos.Add(e, new Position(e, 10 - e));
            if (e % 2 == 1) mot.Add(e, new Motion { Vx = 1.5f, Vy = -2f * e });
            life.Add(e, new Lifetime { Left = e * 0.5f });
        }
        var velByEntity = new Dictionary<int, Motion>();
        for (var frame = 0; frame < 5; frame++)
        {
            var ms = mot.Span;
            for (var i = 0; i < ms.Length; i++)
            {
                ref var m = ref ms[i];
                // Row numbers differ between storages, so the position is looked up through the
                // owner.
                ref var p = ref pos.Get(mot.Owner(i));
                p = p with { X = p.X + m.Vx * 0.5f, Y = p.Y + m.Vy * 0.5f };
                // Entity 3 falls from 7 to -2 in three steps, is reflected to 2, and its speed
                // turns from -6 to 3.
                if (p.Y < 0) { p.Y = -p.Y; m.Vy = -m.Vy * 0.5f; m.Bounces++; }
            }
            foreach (ref var l in life.Span) l.Left -= 0.5f;
            // Going backwards is needed because Remove moves the last row into slot i, and that
            // row has already been checked.
            for (var i = life.Count - 1; i >= 0; i--)
            {
                if (!life.Span[i].Expired) continue;
                var owner = life.Owner(i);
                life.Remove(owner);
                // The motion is copied out first, because Remove overwrites its row.
                if (mot.Has(owner)) { velByEntity[owner] = mot.Get(owner); mot.Remove(owner); }
                output.Append('-').Append(owner);
            }
        }
        output.Append(' ');
        foreach (var p in pos.Span) output.Append($"{F(p.X)}:{F(p.Y)} ");
        foreach (var kv in velByEntity) output.Append($"{kv.Key}={kv.Value.Bounces},{F(kv.Value.Vy)} ");
        var list = new List<Position> { new(1, 1), new(2, 2) };
        // The span exposes the list's own storage, so X changes in place and list[1] prints with X
        // = 6.
        foreach (ref var p in CollectionsMarshal.AsSpan(list)) p.X *= 3;
        output.Append(list[1]).Append(' ').Append(string.Join(",", ComponentRegistry.Names));
        return mot.Count * 100 + life.Count;
    }
}
