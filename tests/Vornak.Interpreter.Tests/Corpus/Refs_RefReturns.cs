/*
 * Assigns through refs returned from methods, a property and array lookups, then reads the changed
 * storage by its ordinary names.
 */
using System.Text;

public struct Slot
{
    public int Count;
}

public sealed class Bag
{
    private readonly Slot[] slots = new Slot[4];
    private int total;

    /// <summary>
    /// Returning a ref lets callers change the stored slot in place; Peek exposes the same slot
    /// without write access.
    /// </summary>
    public ref Slot At(int index) => ref slots[index];

    public ref int Total => ref total;

    public ref readonly Slot Peek(int index) => ref slots[index];
}

public static class Program
{
    private static ref int Largest(int[] values)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] > values[best]) best = i;
        }
        return ref values[best];
    }

    private static ref int Pick(bool first, ref int a, ref int b)
    {
        if (first) return ref a;
        return ref b;
    }

    public static object? Run(StringBuilder output)
    {
        var values = new[] { 3, 9, 4 };
        // Overwrites the 9, leaving 3, 0, 4, so the next search finds the 4 and raises it to 14.
        Largest(values) = 0;
        ref var top = ref Largest(values);
        top += 10;
        output.Append(string.Join(",", values)).Append(' ');
        var bag = new Bag();
        bag.At(2).Count = 5;
        ref var slot = ref bag.At(2);
        slot.Count++;
        bag.Total = 7;
        bag.Total *= 2;
        output.Append(bag.Peek(2).Count).Append(' ').Append(bag.Total).Append(' ');
        int x = 1, y = 2;
        Pick(false, ref x, ref y) = 20;
        ref var chosen = ref Pick(true, ref x, ref y);
        chosen = 10;
        // Rebinds chosen from x to y without copying; the increment then takes y from 20 to 21 and
        // x stays 10.
        chosen = ref y;
        chosen++;
        output.Append(x).Append(',').Append(y);
        return x + y;
    }
}
