/*
 * Passes locals, fields, array elements and structs by ref, out and in, and prints them afterwards
 * to show where the writes landed.
 */
using System.Text;

public struct Vec { public int X, Y; }

public class Bag { public int Value; public Vec V; public int[] Arr = { 1, 2, 3 }; }

public static class Program
{
    private static void Inc(ref int x) => x++;
    private static bool TryHalf(int x, out int half) { half = x / 2; return x % 2 == 0; }
    private static int Sum(in Vec v) => v.X + v.Y;
    /// <summary>
    /// Returns the element itself, the first one on ties. An empty array throws when element 0 is
    /// read.
    /// </summary>
    private static ref int Biggest(int[] arr)
    {
        var best = 0;
        for (var i = 1; i < arr.Length; i++) if (arr[i] > arr[best]) best = i;
        return ref arr[best];
    }
    private static void Grow(ref Vec v) { v.X *= 10; v.Y *= 10; }
    private static void Reset(out Vec v) { v = new Vec { X = -1 }; }

    public static object? Run(StringBuilder output)
    {
        var n = 1;
        Inc(ref n); Inc(ref n);
        output.Append(n).Append(' ').Append(TryHalf(7, out var h)).Append(h).Append(' ');
        var bag = new Bag();
        Inc(ref bag.Value);
        // Raises the array's last element from 3 to 4, which makes it the one Biggest picks below.
        Inc(ref bag.Arr[2]);
        output.Append(bag.Value).Append(bag.Arr[2]).Append(' ');
        var v = new Vec { X = 2, Y = 3 };
        Grow(ref v);
        // Tenfold zero is still zero, so bag.V.X prints as 0 beside the 50 summed from v.
        Grow(ref bag.V);
        output.Append(Sum(v)).Append(' ').Append(bag.V.X).Append(' ');
        ref var big = ref Biggest(bag.Arr);
        big = 100;
        output.Append(string.Join(",", bag.Arr)).Append(' ');
        Reset(out v);
        var ok = int.TryParse("123", out var parsed);
        output.Append(v.X).Append(ok).Append(parsed);
        // local is another name for n, so the method returns 77.
        ref int local = ref n;
        local = 77;
        return n;
    }
}
