/*
 * Prints the default ToString text of classes, structs, generics, nested types, records and enums.
 * Show sends a value through four formatting routes that differ in padding alone; ShowF needs
 * IFormattable and applies a numeric format.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace Game.Model
{
    public class Unit { }
    public struct Stat { public int V; }
    public sealed class Box<T> { public T? Value; }
    public record Point(int X, int Y);
    public record struct Hit(string Who, float Dmg, Kind Kind);
    public record Loot(string Name, List<int> Ids, Point? At);
    public enum Kind { Melee = -1, Ranged = 2 }
    [Flags] public enum Mask : long { None = 0, A = 1, B = 2, Big = 1L << 40 }
    public class Outer { public class Inner { } }
}

public static class Program
{
    static string Show<T>(T v) => $"[{v}|{v,6}]" + v!.ToString() + string.Format("{0}", v);
    static string ShowF<T>(T v) where T : IFormattable => v.ToString("F1", null) + $"{v:F2}";
    public static object? Run(StringBuilder output)
    {
        // Plain types print their full type name: generic arguments follow in square brackets, and
        // a nested type is joined to its outer type with a plus sign.
        output.Append(new Game.Model.Unit()).Append(' ').Append(new Game.Model.Stat()).Append(' ').Append(new Game.Model.Box<int>()).Append(' ').Append(new Game.Model.Box<Game.Model.Stat>().ToString()).Append(' ').Append(new Game.Model.Outer.Inner()).Append('\n');
        // Records print their members by name. A null member leaves nothing after the equals sign,
        // and the List shows its type name, not its items.
        output.Append(new Game.Model.Point(1, 2)).Append(' ').Append(new Game.Model.Hit("orc", 2.5f, Game.Model.Kind.Melee)).Append(' ').Append(new Game.Model.Loot("bag", new List<int> { 1 }, null)).Append(' ').Append(new Game.Model.Loot("c", null!, new(3, 4))).Append('\n');
        // A value without a name prints as a number, so 5 stays "5". For flags one unknown bit is
        // enough: B | 8 prints "10", while A | Big prints "A, Big".
        output.Append((Game.Model.Kind)5).Append(' ').Append(Game.Model.Kind.Melee.ToString("D")).Append(' ').Append(Game.Model.Kind.Melee.ToString("X")).Append(' ').Append(Game.Model.Mask.None).Append(' ').Append(Game.Model.Mask.A | Game.Model.Mask.Big).Append(' ').Append((Game.Model.Mask)4).Append(' ').Append((Game.Model.Mask.B | (Game.Model.Mask)8)).Append(' ').Append(Game.Model.Mask.Big.ToString("X")).Append('\n');
        output.Append(Show(Game.Model.Kind.Ranged)).Append(Show(new Game.Model.Stat { V = 1 })).Append(Show(new Game.Model.Point(5, 6))).Append(Show(3.5)).Append('\n');
        output.Append(ShowF(2.25)).Append(ShowF(7)).Append('\n');
        Game.Model.Hit? none = null; Game.Model.Hit? some = new Game.Model.Hit("x", 1, Game.Model.Kind.Ranged);
        // An empty nullable formats as an empty string in both forms.
        output.Append($"<{none}><{some}>").Append(none.ToString()).Append(some.GetValueOrDefault().Dmg);
        return new Game.Model.Box<string>().GetType().ToString();
    }
}
