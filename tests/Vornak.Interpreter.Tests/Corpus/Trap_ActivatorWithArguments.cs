/*
 * Checks that Activator.CreateInstance picks a constructor by the runtime types and order of its
 * arguments. Each Label records which constructor ran, so Run yields "orcx3", "4/imp" and
 * "elf<orcx3", the last one passing the first Spawner as parent.
 */
using System;
using System.Text;

// Activator.CreateInstance of an interpreted type with arguments runs the constructor whose parameters take them.
public class Spawner
{
    public readonly string Label;

    public Spawner(string prefab, int count) => Label = prefab + "x" + count;

    public Spawner(int count, string prefab) => Label = count + "/" + prefab;

    public Spawner(string prefab, Spawner? parent) => Label = prefab + "<" + (parent?.Label ?? "none");
}

public struct Cell
{
    public int X;

    public Cell(int x) => X = x;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var first = (Spawner)Activator.CreateInstance(typeof(Spawner), "orc", 3)!;
        var second = (Spawner)Activator.CreateInstance(typeof(Spawner), 4, "imp")!;
        var third = (Spawner)Activator.CreateInstance(typeof(Spawner), "elf", first)!;
        output.Append(first.Label).Append(' ').Append(second.Label).Append(' ').Append(third.Label).Append(' ');
        // Seven goes through the constructor; with no arguments the struct is zeroed instead, so
        // "70" is appended.
        output.Append(((Cell)Activator.CreateInstance(typeof(Cell), 7)!).X).Append(((Cell)Activator.CreateInstance(typeof(Cell))!).X);
        return first.Label;
    }
}
