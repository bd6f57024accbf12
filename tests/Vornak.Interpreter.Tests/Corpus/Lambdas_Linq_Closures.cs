/*
 * Filters, mutates and removes objects in a list through lambdas, some of which capture locals.
 * The steps depend on each other: the damage pass lowers Hp, which decides what the later queries
 * select and what RemoveAll drops.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Enemy { public string Name = ""; public int Hp; public bool Alive => Hp > 0; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var enemies = new List<Enemy>();
        // Hp runs 0, 10, 20, 0, 10, 20, so four start above threshold.
        for (var i = 0; i < 6; i++) enemies.Add(new Enemy { Name = "e" + i, Hp = (i % 3) * 10 });
        var threshold = 5;
        var alive = enemies.Where(e => e.Alive && e.Hp > threshold).ToList();
        output.Append(alive.Count).Append(' ');
        var damage = 10;
        // Leaves two alive, e2 and e5, at 10 each; e1 and e4 land on 0 and count as dead.
        enemies.ForEach(e => e.Hp -= damage);
        output.Append(enemies.Count(e => e.Alive)).Append(' ');
        var names = enemies.Where(e => !e.Alive).Select(e => e.Name).OrderBy(n => n).ToArray();
        output.Append(string.Join("", names)).Append(' ');
        var removed = enemies.RemoveAll(e => !e.Alive);
        output.Append(removed).Append(enemies.Count).Append(' ');
        var lookup = enemies.ToDictionary(e => e.Name);
        output.Append(lookup.ContainsKey("e2"));
        var found = enemies.Find(e => e.Name == "e5");
        return found?.Hp ?? -1;
    }
}
