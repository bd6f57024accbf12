/*
 * Exercises windows over arrays, where a write through one view must show up in the array and in
 * the other views. Run carries one array through the first half, so each printed value depends on
 * the writes before it and the steps cannot be reordered. Later steps check bounds failures and
 * views built from segments and memory.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int[] data = { 5, 3, 8, 1, 9, 2, 7 };
        Span<int> all = data;
        Span<int> middle = data.AsSpan(1, 4);
        middle[0] = 30;
        output.Append(data[1]).Append(' ').Append(middle.Length).Append(' ').Append(all.Length).Append(' ');
        var tail = all.Slice(4);
        tail[^1] = 70;
        output.Append(data[6]).Append(' ').Append(all[2..4].Length).Append(' ').Append(all[2..4][1]).Append(' ');
        var copy = new int[3];
        // CopyTo detaches the values: copy stays 8,1,9 while the later writes change data.
        middle[1..].CopyTo(copy);
        output.Append(string.Join(",", copy)).Append(' ');
        output.Append(string.Join(",", tail.ToArray())).Append(' ');
        all.Slice(0, 2).Fill(-1);
        // Index 3 of middle is data[4], so the array becomes -1,-1,8,1,0,2,70.
        middle.Slice(3, 1).Clear();
        output.Append(string.Join(",", data)).Append(' ');
        var sum = 0;
        foreach (var x in all) sum += x;
        // The ref variable makes the doubling reach data[1] to data[4]; sum was taken before and
        // stays 79.
        foreach (ref var x in middle) x *= 2;
        output.Append(sum).Append(' ').Append(string.Join(",", data)).Append(' ');
        Span<int> empty = default;
        output.Append(empty.IsEmpty).Append(empty.Length).Append(Span<int>.Empty.Length).Append(' ');
        ReadOnlySpan<int> view = all;
        output.Append(view[3]).Append(' ');
        try
        {
            _ = all[7];
        }
        catch (IndexOutOfRangeException)
        {
            output.Append("out of range ");
        }
        try
        {
            // 5 + 3 exceeds the length of 7, so making the slice throws.
            _ = all.Slice(5, 3);
        }
        catch (ArgumentOutOfRangeException)
        {
            output.Append("bad slice");
        }
        var backing = new int[5];
        Span<int> segment = new ArraySegment<int>(backing, 1, 3);
        segment[0] = 11;
        var memory = backing.AsMemory(2);
        memory.Span[0] = 22;
        ReadOnlyMemory<char> text = "memory".AsMemory(1, 3);
        output.Append(' ').Append(backing[1]).Append(backing[2]).Append(text.Span[0]).Append(text.Span.Length).Append(' ');
        var fresh = new Span<int>(new int[4], 1, 2);
        fresh[1] = 4;
        // fresh covers two elements, giving 2 * 100 + 4 = 204.
        return fresh.Length * 100 + fresh[1];
    }
}
