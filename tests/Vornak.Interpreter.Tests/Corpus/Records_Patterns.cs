/*
 * Combines record features with type, property, positional and guarded patterns. Run compares and
 * copies Points, then sends mixed objects through Classify and shapes through Area. The returned
 * number packs several checks: 12 from the deconstructed point, 100 for the range test and 1000
 * for matching hashes, so 1112.
 */
using System;
using System.Text;

public record Point(int X, int Y);
public record Named(string Name, int Age) { public string Tag => Name + Age; }

public abstract class Shape { }
public sealed class Circle : Shape { public double R; }
public sealed class Rect : Shape { public double W, H; }

public static class Program
{
    /// <summary>
    /// Specific arms come before general ones: 500 meets the guard while 5 falls to the next arm,
    /// and Point(0, 9) is taken by X: 0 before the positional arm can sum it.
    /// </summary>
    private static string Classify(object o) => o switch
    {
        null => "null",
        int i when i > 100 => "big int",
        int i => "int " + i,
        string { Length: 0 } => "empty",
        string s => "str " + s,
        Point { X: 0 } p => "on axis " + p.Y,
        Point(var x, var y) => "pt " + (x + y),
        _ => "other",
    };

    /// <summary>
    /// Any other Shape, and null as well, gives 0.
    /// </summary>
    private static double Area(Shape s) => s switch
    {
        Circle c => 3 * c.R * c.R,
        Rect { W: var w, H: var h } => w * h,
        _ => 0,
    };

    public static object? Run(StringBuilder output)
    {
        var a = new Point(1, 2);
        var b = new Point(1, 2);
        var c = a with { Y = 5 };
        output.Append(a == b).Append(' ').Append(a.Equals(c)).Append(' ').Append(c.Y).Append(' ').Append(a).Append('\n');
        var n = new Named("zed", 30);
        // Tag is computed but public, so the record's text includes it: Tag = zed30.
        output.Append(n.Tag).Append(' ').Append(n).Append('\n');
        foreach (var o in new object?[] { 5, 500, "", "x", new Point(0, 9), new Point(3, 4), 2.5, null })
            output.Append(Classify(o)).Append(';');
        output.Append(Area(new Rect { W = 2, H = 3 })).Append(' ').Append(Area(new Circle { R = 1 }));
        var (px, py) = a;
        int value = 15;
        var range = value is > 10 and < 20;
        return px * 10 + py + (range ? 100 : 0) + (a.GetHashCode() == b.GetHashCode() ? 1000 : 0);
    }
}
