using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// A delegate made from an extension method's group is closed over the receiver, its first argument: called directly,
// combined, handed to native code, for interpreted and native extension methods alike.
public sealed class Enemy
{
    public int Hp = 4;
}

public static class EnemyExtensions
{
    public static int Scaled(this Enemy e, int k) => e.Hp * k;
    public static void Hurt(this Enemy e, int damage) => e.Hp -= damage;
    public static string Describe(this Enemy e) => "hp" + e.Hp;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var enemy = new Enemy();
        Func<int, int> scaled = enemy.Scaled;
        output.Append(scaled(3)).Append(' ');
        Action<int> hurt = enemy.Hurt;
        hurt += enemy.Hurt;
        hurt(1);
        output.Append(enemy.Hp).Append(' ');
        Func<string> describe = enemy.Describe;
        output.Append(describe()).Append(' ');
        output.Append(string.Join(",", new[] { 1, 2 }.Select(scaled))).Append(' ');
        new List<int> { 1 }.ForEach(hurt);
        output.Append(enemy.Hp).Append(' ');
        var words = new List<string> { "a", "b", "c" };
        Func<string, bool> has = words.Contains;
        Func<string> first = words.First;
        output.Append(has("b")).Append(has("z")).Append(first()).Append(' ');
        return scaled(10);
    }
}
