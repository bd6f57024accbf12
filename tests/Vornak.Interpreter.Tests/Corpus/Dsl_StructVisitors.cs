/*
 * Evaluates, prints and bounds one expression tree with struct visitors, checking where their
 * mutable counters end up. Nodes accept a visitor either by ref as a generic struct or as a boxed
 * interface, and call back its Leaf, Pair or Let; the visitor then recurses with ref this, so
 * counts gather in one instance. Run repeats the walk over a parameter, a local, a box, an array
 * element and a list copy to compare which storage was changed.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface INodeVisitor<TResult>
{
    TResult Leaf(int value);
    TResult Pair(Node l, Node r, char op);
    /// <summary>
    /// A struct that does not supply its own Let is boxed when this default is called by ref, so
    /// the Pair below it counts in a temporary copy and those visits are lost to the caller.
    /// </summary>
    TResult Let(string name, Node value, Node body) => Pair(value, body, '=');
    int Visited { get; }
}

public abstract class Node
{
    public abstract TResult Accept<TResult, TVisitor>(ref TVisitor v) where TVisitor : struct, INodeVisitor<TResult>;
    /// <summary>
    /// A struct argument is boxed on the way in, so the caller's variable keeps its old counters.
    /// </summary>
    public TResult Accept<TResult>(INodeVisitor<TResult> v) { var box = v; return AcceptBoxed(box); }
    protected abstract TResult AcceptBoxed<TResult>(INodeVisitor<TResult> v);
}
public sealed class Leaf(int v) : Node
{
    public int V => v;
    public override TResult Accept<TResult, TVisitor>(ref TVisitor vis) => vis.Leaf(v);
    protected override TResult AcceptBoxed<TResult>(INodeVisitor<TResult> vis) => vis.Leaf(v);
}
public sealed class Pair(Node l, Node r, char op) : Node
{
    public override TResult Accept<TResult, TVisitor>(ref TVisitor vis) => vis.Pair(l, r, op);
    protected override TResult AcceptBoxed<TResult>(INodeVisitor<TResult> vis) => vis.Pair(l, r, op);
}
public sealed class LetNode(string name, Node value, Node body) : Node
{
    public override TResult Accept<TResult, TVisitor>(ref TVisitor vis) => vis.Let(name, value, body);
    protected override TResult AcceptBoxed<TResult>(INodeVisitor<TResult> vis) => vis.Let(name, value, body);
}

public struct Summer : INodeVisitor<long>
{
    public int Count;
    public int Visited => Count;
    public long Leaf(int value) { Count++; return value; }
    public long Pair(Node l, Node r, char op)
    {
        Count++;
        long a = l.Accept<long, Summer>(ref this), b = r.Accept<long, Summer>(ref this);
        // The '=' that the default Let passes lands in the last arm and adds value and body.
        return op switch { '+' => a + b, '*' => a * b, '-' => a - b, _ => a + b };
    }
}

public struct Printer : INodeVisitor<string>
{
    public int Count;
    public int Depth;
    public int Visited => Count;
    public string Leaf(int value) { Count++; return value.ToString(); }
    public string Pair(Node l, Node r, char op)
    {
        Count++; Depth++;
        var s = "(" + l.Accept<string, Printer>(ref this) + " " + op + " " + r.Accept<string, Printer>(ref this) + ")";
        // Undoes the increment above, so Depth returns to its starting value after each completed
        // walk.
        Depth--;
        return s;
    }
    public string Let(string name, Node value, Node body)
    {
        // The large step makes a visit to Let stand out in the count: the tree gives 8 ordinary
        // visits plus 100, or 108.
        Count += 100;
        return $"let {name} = {value.Accept<string, Printer>(ref this)} in {body.Accept<string, Printer>(ref this)}";
    }
}

public readonly record struct Range(int Lo, int Hi)
{
    public static Range operator +(Range a, Range b) => new(a.Lo + b.Lo, a.Hi + b.Hi);
}

public struct Ranger : INodeVisitor<Range>
{
    public int Visited { get; private set; }
    public Range Leaf(int value) { Visited++; return new(value, value); }
    public Range Pair(Node l, Node r, char op)
    {
        Visited++;
        var a = l.Accept<Range, Ranger>(ref this);
        var b = r.Accept<Range, Ranger>(ref this);
        if (op != '*') return a + b;
        // With negative bounds either corner may be the extreme, so the four products are
        // compared: [-2,3] times [-5,4] gives 10, -8, -15 and 12, hence [-15,12].
        Span<int> c = stackalloc int[] { a.Lo * b.Lo, a.Lo * b.Hi, a.Hi * b.Lo, a.Hi * b.Hi };
        int lo = int.MaxValue, hi = int.MinValue;
        foreach (var x in c) { lo = Math.Min(lo, x); hi = Math.Max(hi, x); }
        return new(lo, hi);
    }
}

public static class Program
{
    static T Run<T, TV>(Node n, TV v, StringBuilder o) where TV : struct, INodeVisitor<T>
    {
        // v is this method's own copy; passing it by ref is what makes Visited meaningful on the
        // next line.
        var r = n.Accept<T, TV>(ref v);
        o.Append(typeof(TV).Name).Append(" visited ").Append(v.Visited).Append(" -> ").Append(r).Append('\n');
        return r;
    }
    public static object? Run(StringBuilder output)
    {
        Node tree = new Pair(new Pair(new Leaf(3), new Leaf(-4), '*'), new LetNode("x", new Leaf(7), new Pair(new Leaf(1), new Leaf(2), '-')), '+');
        // The product is -12 and the let adds 7 + (1 - 2) = 6, so the total is -6. Visited shows
        // 4, since the five visits under the let happen in a box.
        var total = Run<long, Summer>(tree, default, output);
        Run<string, Printer>(tree, new Printer { Depth = 5 }, output);
        var rg = Run<Range, Ranger>(tree, default, output);
        var s = new Summer();
        var viaRef = tree.Accept<long, Summer>(ref s);
        var s2 = new Summer();
        var viaIface = tree.Accept<long>(s2);
        INodeVisitor<long> boxed = new Summer();
        // Already boxed, so the walk changes this same object and boxed.Visited reads 4, while
        // s2.Count above stays 0.
        var viaBoxed = tree.Accept(boxed);
        output.Append(viaRef).Append(' ').Append(s.Count).Append(' ').Append(viaIface).Append(' ').Append(s2.Count).Append(' ')
              .Append(viaBoxed).Append(' ').Append(boxed.Visited).Append('\n');
        var printers = new Printer[2];
        // The ref points into the array, so element 0 is updated in place and element 1 stays at
        // zero.
        var p0 = tree.Accept<string, Printer>(ref printers[0]);
        output.Append(p0.Length).Append(' ').Append(printers[0].Count).Append(' ').Append(printers[1].Count).Append(' ').Append(printers[0].Depth).Append('\n');
        var list = new List<Ranger> { default };
        // The list indexer returns a copy, so list[0].Visited remains 0.
        var copy = list[0];
        tree.Accept<Range, Ranger>(ref copy);
        output.Append(copy.Visited).Append(' ').Append(list[0].Visited).Append('\n');
        return total + rg.Hi;
    }
}
