/*
 * Walks a binary tree in order through recursive generic iterators, and enumerates a generic
 * repeater and tuple pairs. Each subtree contributes its own nested enumerator, so a value passes
 * through one iterator per level on its way up.
 */
using System.Collections.Generic;
using System.Text;

public class Tree<T>
{
    public T Value;
    public Tree<T>? Left, Right;
    public Tree(T value) { Value = value; }
    public IEnumerable<T> InOrder()
    {
        if (Left != null) foreach (var v in Left.InOrder()) yield return v;
        yield return Value;
        if (Right != null) foreach (var v in Right.InOrder()) yield return v;
    }
}

public static class Program
{
    private static IEnumerable<T> Repeat<T>(T value, int times) { for (var i = 0; i < times; i++) yield return value; }

    private static IEnumerable<(int, string)> Pairs()
    {
        yield return (1, "a");
        yield return (2, "b");
    }

    public static object? Run(StringBuilder output)
    {
        // In-order traversal gives 2, 3, 5, 8: node 2 has no left child, and 3 hangs to its right.
        var t = new Tree<int>(5) { Left = new Tree<int>(2) { Right = new Tree<int>(3) }, Right = new Tree<int>(8) };
        foreach (var v in t.InOrder()) output.Append(v).Append(' ');
        foreach (var s in Repeat("ab", 3)) output.Append(s);
        foreach (var (n, s) in Pairs()) output.Append(' ').Append(n).Append(s);
        var list = new List<int>(t.InOrder());
        return list.Count;
    }
}
