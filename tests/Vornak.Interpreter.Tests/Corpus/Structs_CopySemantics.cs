/*
 * Checks that assignment, by-value arguments, array reads and boxing copy a struct, while ref
 * parameters and calls on the variable itself change it in place.
 */
using System.Text;

public struct Point
{
    public int X;
    public int Y;
    public Point(int x, int y) { X = x; Y = y; }
    public void Move(int dx) { X += dx; }
    public override string ToString() => "(" + X + "," + Y + ")";
}

public struct Line { public Point A; public Point B; }

public class Holder { public Point P; public Point[] Arr = new Point[2]; }

public static class Program
{
    private static void Mutate(Point p) { p.X = 999; }
    private static void MutateRef(ref Point p) { p.X = 42; }

    public static object? Run(StringBuilder output)
    {
        var a = new Point(1, 2);
        var b = a;
        b.X = 10;
        Mutate(a);
        output.Append(a).Append(b).Append(' ');
        MutateRef(ref a);
        // Gives 43: MutateRef stored 42 in a itself, while Mutate changed its own copy.
        a.Move(1);
        output.Append(a).Append(' ');
        var line = new Line { A = a, B = b };
        var copy = line;
        copy.A.X = -1;
        output.Append(line.A).Append(copy.A).Append(' ');
        var h = new Holder();
        h.P.Move(5);
        // An array element is a variable, so it becomes 7 in place; taken is a copy and alone
        // reaches 107.
        h.Arr[1].Move(7);
        var taken = h.Arr[1];
        taken.Move(100);
        output.Append(h.P).Append(h.Arr[1]).Append(taken).Append(' ');
        Point def = default;
        output.Append(def);
        object boxed = a;
        a.X = 0;
        // The box was filled before a.X became 0, so it still prints (43,2) and 43.
        output.Append(' ').Append(boxed).Append(((Point)boxed).X);
        return a.Equals(new Point(0, 2));
    }
}
