/*
 * Checks when struct elements are changed in place and when a copy is changed instead. Spans, ref
 * returns, memory and segments all reach the elements of arr, while CopyTo, ToArray and the List
 * constructor duplicate them. Run keeps changing the same array, so each printed value builds on
 * the earlier steps.
 */
using System;
using System.Text;
using System.Collections.Generic;
using System.Runtime.InteropServices;

public struct Slot { public int Item; public int Count; public string? Tag; }

public static class Program
{
    /// <summary>
    /// Returns a reference to the first slot with a zero Count, or to the last slot if none is
    /// free, even though that one is in use. An empty span throws.
    /// </summary>
    static ref Slot FindFree(Span<Slot> slots)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].Count == 0) return ref slots[i];
        return ref slots[^1];
    }
    static ref readonly Slot Biggest(ReadOnlySpan<Slot> slots)
    {
        int b = 0;
        // The strict comparison keeps the earliest slot on a tie.
        for (int i = 1; i < slots.Length; i++) if (slots[i].Count > slots[b].Count) b = i;
        return ref slots[b];
    }

    public static object? Run(StringBuilder output)
    {
        var arr = new Slot[4];
        Span<Slot> s = arr;
        s.Fill(new Slot { Item = 1, Count = 2, Tag = "t" });
        s[0].Count = 50;
        arr[1].Item = 9;
        output.Append(arr[0].Count).Append(arr[1].Count).Append(arr[2].Count).Append(s[1].Item).Append(s[2].Item).Append(' ');
        s.Slice(2).Clear();
        output.Append(arr[2].Count).Append(arr[3].Tag is null).Append(' ');
        // Slots 2 and 3 were just cleared, so this refers to arr[2].
        ref Slot free = ref FindFree(s);
        free.Count = 7; free.Tag = "new";
        output.Append(arr[2].Count).Append(arr[2].Tag).Append(' ');
        ref readonly Slot big = ref Biggest(arr);
        arr[0].Count = 51;
        // Prints 51, not 50, because big is a reference to arr[0].
        output.Append(big.Count).Append(' ');
        var copy = new Slot[4];
        s.CopyTo(copy);
        copy[0].Count = -1;
        s[..2].CopyTo(s[2..]);
        s[2].Count = 99;
        // Prints 51, 99, 2 and 2: changing s[2] after the copy leaves arr[0] alone.
        output.Append(arr[0].Count).Append(arr[2].Count).Append(arr[3].Count).Append(copy[1].Count).Append(' ');
        foreach (ref var x in s) x.Count += 1;
        output.Append(arr[0].Count).Append(arr[1].Count).Append(' ');
        var list = new List<Slot>(arr);
        // The span covers the list's own storage, so the list must not be resized while it is in
        // use.
        var ls = CollectionsMarshal.AsSpan(list);
        ls.Fill(default);
        ls[1].Count = 3;
        output.Append(list[0].Count).Append(list[1].Count).Append(list[2].Count).Append(' ');
        var mem = arr.AsMemory(1, 2);
        mem.Span[0].Count = 1000;
        var seg = new ArraySegment<Slot>(arr, 1, 3);
        output.Append(arr[1].Count).Append(seg[0].Count).Append(seg.AsSpan()[2].Count).Append(' ');
        Slot[] fromSpan = s[1..3].ToArray();
        // Changes only the new array; arr[1].Count stays 1000.
        fromSpan[0].Count = 1;
        output.Append(arr[1].Count);
        return arr[0].Count;
    }
}
