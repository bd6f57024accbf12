using System.Text;

public struct Cell { public int X; }

// A default tuple's struct element is a default struct: its fields can be written in place through the tuple.
public sealed class Holder { public (Cell A, int B) Pair; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        (Cell A, int B) local = default;
        local.A.X = 3;
        output.Append(local.A.X).Append(' ');
        var h = new Holder();
        h.Pair.A.X = 6;
        return h.Pair.A.X;
    }
}
