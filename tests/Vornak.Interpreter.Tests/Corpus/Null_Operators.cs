/*
 * Walks the null operators over a two-node chain whose other links are null, covering both the
 * taken and the skipped branch.
 */
using System.Collections.Generic;
using System.Text;

public class Node { public Node? Next; public string? Label; public int[]? Data; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var n = new Node { Next = new Node { Label = "second" } };
        output.Append(n.Next?.Label ?? "none").Append(' ').Append(n.Next?.Next?.Label ?? "none").Append(' ');
        // Data is null, so the lifted Length falls back to -1; the second chain has no null link
        // and gives 6.
        output.Append(n.Data?.Length ?? -1).Append(' ').Append(n.Next?.Label?.Length).Append(' ');
        List<int>? list = null;
        list ??= new List<int>();
        list.Add(3);
        // The list already exists, so the right side isn't evaluated and the output reads 13: one
        // item, value 3.
        list ??= new List<int> { 99 };
        output.Append(list.Count).Append(list[0]).Append(' ');
        object? o = null;
        output.Append(o is null).Append(o is not null).Append(n is { Next: not null });
        string? s = null;
        return (s ?? "fallback").Length;
    }
}
