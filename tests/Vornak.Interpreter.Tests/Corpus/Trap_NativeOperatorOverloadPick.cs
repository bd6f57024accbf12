using System.Numerics;
using System.Text;

// A native operator interface over an interpreted struct with several operators of one name: the constrained call
// runs the overload whose operand types the interface names (Vec2 * float), not another that happens to be there.
public readonly struct Vec2 : IMultiplyOperators<Vec2, float, Vec2>, IMultiplyOperators<Vec2, Vec2, Vec2>
{
    public readonly float X, Y;
    public Vec2(float x, float y) { X = x; Y = y; }
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    public override string ToString() => $"({X}, {Y})";
}
public readonly struct Dir : IMultiplyOperators<Dir, int, Dir>
{
    public readonly int X;
    public Dir(int x) { X = x; }
    public static Dir operator *(Dir a, int k) => new(a.X * k);
    public static Dir operator *(int k, Dir a) => new(a.X * k + 100);
    public override string ToString() => "d" + X;
}

public static class Program
{
    static TR Scale<TV, TK, TR>(TV v, TK k) where TV : IMultiplyOperators<TV, TK, TR> => v * k;

    public static object? Run(StringBuilder output)
    {
        output.Append(Scale<Vec2, float, Vec2>(new Vec2(1, 2), 3f)).Append(' ').Append(Scale<Vec2, Vec2, Vec2>(new Vec2(1, 2), new Vec2(3, 4))).Append(' ');
        return Scale<Dir, int, Dir>(new Dir(2), 5);
    }
}
