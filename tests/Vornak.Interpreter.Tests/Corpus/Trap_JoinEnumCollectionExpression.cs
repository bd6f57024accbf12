/*
 * Joins two enum values held in a collection expression, giving their names: Chest,Legs.
 */
using System.Collections.Generic;
using System.Text;

public enum Slot { Head, Chest, Legs }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IReadOnlyCollection<Slot> slots = [Slot.Chest, Slot.Legs];
        return string.Join(",", slots);
    }
}
