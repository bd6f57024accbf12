using System.Text;

// A struct element of a default tuple, in a local or an array of tuples, is a default struct written in place.
public struct V2 { public int X; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        (V2 p, int n) t = default;
        t.p.X = 5;
        output.Append(t.p.X).Append(' ');
        var arr = new (V2 p, int n)[2];
        arr[1].p.X = 3;
        output.Append(arr[1].p.X);
        return arr[0].p.X;
    }
}
