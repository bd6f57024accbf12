/*
 * Swaps through tuple assignment into fields, properties, array elements, list items and nested
 * struct fields. The target receivers and indexes are evaluated first, then the right side, and
 * the writes come last, so no value is overwritten before it is read.
 */
using System.Collections.Generic;
using System.Text;

public struct Slot { public int A; public int B; }
public sealed class Board
{
    public int Left, Right;
    public int Top { get; set; }
    public int Bottom { get; set; }
    public int[] Cells = { 1, 2, 3, 4 };
    public Slot S;
}

public static class Program
{
    /// <summary>
    /// Arr adds one and Idx appends a digit, so the final number shows the order of the calls.
    /// </summary>
    static int calls;
    static int[] Arr(int[] a) { calls++; return a; }
    static int Idx(int i) { calls = calls * 10 + i; return i; }

    public static object? Run(StringBuilder output)
    {
        var b = new Board { Left = 1, Right = 2, Top = 3, Bottom = 4 };
        (b.Left, b.Right) = (b.Right, b.Left);
        (b.Top, b.Bottom) = (b.Bottom, b.Top);
        (b.Cells[0], b.Cells[3]) = (b.Cells[3], b.Cells[0]);
        b.S.A = 5; b.S.B = 6;
        (b.S.A, b.S.B) = (b.S.B, b.S.A);
        output.Append(b.Left).Append(b.Right).Append(b.Top).Append(b.Bottom).Append(string.Join("", b.Cells)).Append(b.S.A).Append(b.S.B).Append(' ');
        var arr = new[] { 10, 20, 30 };
        (Arr(arr)[Idx(0)], Arr(arr)[Idx(2)]) = (arr[2], arr[0]);
        // The targets ran Arr, Idx(0), Arr, Idx(2), taking calls through 1, 10, 11 and 112; the
        // array is now 30,20,10.
        output.Append(string.Join(",", arr)).Append(' ').Append(calls).Append(' ');
        var list = new List<int> { 7, 8, 9 };
        (list[0], list[2]) = (list[2], list[0]);
        output.Append(string.Join(",", list)).Append(' ');
        int x = 1, y = 2, z = 3;
        (x, y, z) = (z, x, y);
        // The right side read the old 3, 1 and 2, so this prints 312.
        output.Append(x).Append(y).Append(z).Append(' ');
        var slots = new Slot[2];
        slots[0].A = 1; slots[1].A = 2;
        (slots[0], slots[1]) = (slots[1], slots[0]);
        // Whole structs changed places, so A reads 2, then 1.
        output.Append(slots[0].A).Append(slots[1].A).Append(' ');
        var (p, _) = (x + 1, "ignored");
        _ = (y, z);
        (int q, string _) = (p * 2, "x");
        return (q, p, x).ToString();
    }
}
