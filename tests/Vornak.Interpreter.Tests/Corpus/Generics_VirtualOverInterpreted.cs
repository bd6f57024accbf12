/*
 * Dispatches generic virtual methods through an abstract base with primitive, string and struct
 * type arguments, then folds a generic box. Run makes the same calls on each visitor, so the
 * object decides which override runs and the call decides the type argument.
 */
using System.Collections.Generic;
using System.Text;

public abstract class Visitor
{
    public abstract string Visit<T>(T value);
    /// <summary>
    /// Visit is dispatched virtually here, so a call through base.Pair still reaches the subclass:
    /// Quoter gives ('1.5'&amp;'P4').
    /// </summary>
    public virtual string Pair<TA, TB>(TA a, TB b) => Visit(a) + "&" + Visit(b);
}

public sealed class Namer : Visitor
{
    public override string Visit<T>(T value) => typeof(T).Name + ":" + value;
}

public sealed class Quoter : Visitor
{
    public override string Visit<T>(T value) => "'" + value + "'";
    public override string Pair<TA, TB>(TA a, TB b) => "(" + base.Pair(a, b) + ")";
}

public struct Point
{
    public int X;
    public override string ToString() => "P" + X;
}

public sealed class Box<T>
{
    private readonly List<T> items = new();
    public Box<T> Add(T item) { items.Add(item); return this; }
    public TResult Fold<TResult>(TResult seed, System.Func<TResult, T, TResult> step)
    {
        var acc = seed;
        // Folds in insertion order, so the text fold gives P1P5; an empty box returns the seed.
        foreach (var item in items) acc = step(acc, item);
        return acc;
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Visitor[] visitors = { new Namer(), new Quoter() };
        foreach (var v in visitors)
        {
            output.Append(v.Visit(3)).Append(' ').Append(v.Visit("s")).Append(' ').Append(v.Visit(new Point { X = 2 })).Append(' ')
                .Append(v.Pair(1.5, new Point { X = 4 })).Append('\n');
        }
        var box = new Box<Point>().Add(new Point { X = 1 }).Add(new Point { X = 5 });
        var sum = box.Fold(0, (acc, p) => acc + p.X);
        var text = box.Fold("", (acc, p) => acc + p);
        output.Append(sum).Append(' ').Append(text);
        return sum;
    }
}
