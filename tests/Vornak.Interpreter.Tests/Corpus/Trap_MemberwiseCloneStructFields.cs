using System.Text;

public struct Inner { public int Y; }
public struct Cell { public int X; public Inner In; }

// A memberwise clone holds copies of the struct fields: writing into them leaves the original as it was.
public sealed class Proto
{
    public Cell Pos;
    public Proto Copy() => (Proto)MemberwiseClone();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var p = new Proto();
        p.Pos.X = 5;
        var q = p.Copy();
        q.Pos.X = 7;
        output.Append(p.Pos.X).Append(q.Pos.X).Append(' ');
        q.Pos.In.Y = 8;
        return p.Pos.In.Y;
    }
}
