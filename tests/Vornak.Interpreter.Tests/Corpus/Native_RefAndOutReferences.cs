using System;
using System.Collections.Generic;
using System.Text;

// Native members with ref and out parameters of reference types, called often enough for typed stubs: a lookup's
// out class, string and delegate (found or not), out into a field and into a struct, Array.Resize's ref array; and
// delegates native code hands back (an out value, a list element) are the interpreted functions stored.
public sealed class Enemy
{
    public int Hp;
    public Enemy(int hp) { Hp = hp; }
}

public struct Cell
{
    public int Cost;
}

public sealed class Cache
{
    public Enemy? Last;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var enemies = new Dictionary<int, Enemy>();
        for (var i = 0; i < 8; i++) enemies[i] = new Enemy(i * 10);
        var names = new Dictionary<int, string> { [1] = "one", [3] = "three" };
        long hp = 0;
        var misses = 0;
        var letters = 0;
        for (var i = 0; i < 40; i++)
        {
            if (enemies.TryGetValue(i % 12, out var enemy)) hp += enemy.Hp;
            else misses += enemy is null ? 1 : 100;
            if (names.TryGetValue(i % 5, out var name)) letters += name.Length;
        }
        output.Append(hp).Append(' ').Append(misses).Append(' ').Append(letters).Append(' ');

        var cache = new Cache();
        var found = 0;
        for (var i = 0; i < 30; i++) found += enemies.TryGetValue(i % 10, out cache.Last) ? cache.Last!.Hp : -1;
        output.Append(found).Append(cache.Last is null).Append(' ');

        var cells = new Dictionary<string, Cell> { ["a"] = new Cell { Cost = 3 } };
        var cost = 0;
        for (var i = 0; i < 20; i++)
        {
            cells.TryGetValue(i % 2 == 0 ? "a" : "b", out var cell);
            cost += cell.Cost;
            cell.Cost = 99;
        }
        output.Append(cost).Append(cells["a"].Cost).Append(' ');

        var items = new string[0];
        for (var i = 0; i < 20; i++)
        {
            Array.Resize(ref items, items.Length + 1);
            items[^1] = i.ToString();
        }
        output.Append(items.Length).Append(items[19]).Append(' ');

        var calls = 0;
        Action bump = () => calls++;
        Action twice = () => calls += 2;
        var actions = new Dictionary<string, Action> { ["bump"] = bump, ["twice"] = twice };
        var handlers = new List<Action> { bump, twice };
        var same = 0;
        for (var i = 0; i < 20; i++)
        {
            if (actions.TryGetValue(i % 2 == 0 ? "bump" : "twice", out var action))
            {
                action();
                same += action == bump || action == twice ? 1 : 0;
            }
            var handler = handlers[i % 2];
            same += handler == (i % 2 == 0 ? bump : twice) ? 1 : 0;
        }
        output.Append(calls).Append(' ').Append(same);
        return enemies.Count;
    }
}
