/*
 * Builds struct values in arguments, constructor calls and tuples, then changes a local while an
 * earlier copy of it is still waiting as an argument.
 */
using System.Text;

// A struct local's value loaded onto the stack must not see later writes made through the local's address.
public struct Vec { public int X; public int Y; public int Bump() => ++X; }
public sealed class Line { public Vec A, B; public Line(Vec a, Vec b) { A = a; B = b; } }
public static class Program
{
    static string Show(Vec a, Vec b) => a.X + "," + a.Y + "|" + b.X + "," + b.Y;
    static string Show2(Vec a, int n) => a.X + ":" + n;
    public static object? Run(StringBuilder output)
    {
        output.Append(Show(new Vec { X = 1 }, new Vec { Y = 1 })).Append(' ');
        var line = new Line(new Vec { X = 1 }, new Vec { X = 2 });
        output.Append(line.A.X).Append(line.B.X).Append(' ');
        var pair = (new Vec { X = 3 }, new Vec { X = 4 });
        output.Append(pair.Item1.X).Append(pair.Item2.X).Append(' ');
        var c = new Vec { X = 5 };
        // Arguments are evaluated left to right: c is copied with X = 5 before Bump raises it to
        // 6, giving "5:6".
        output.Append(Show2(c, c.Bump())).Append(' ');
        // Likewise the copy holds 6 when 9 is assigned: "6:9".
        output.Append(Show2(c, c.X = 9)).Append(' ');
        return c.X;
    }
}
