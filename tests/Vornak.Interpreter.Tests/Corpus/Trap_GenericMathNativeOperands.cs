using System.Numerics;
using System.Text;

// Generic math over native numbers: a constrained call of a static abstract member (operators, Zero, Max,
// CreateChecked) runs the type argument's own implementation.
public static class Program
{
    static T Add<T>(T a, T b) where T : IAdditionOperators<T, T, T> => a + b;

    static T Sum<T>(T[] xs) where T : INumber<T>
    {
        var total = T.Zero;
        foreach (var x in xs) total += x;
        return total;
    }

    static T Lerp<T>(T a, T b, T t) where T : IFloatingPoint<T> => a + (b - a) * t;

    static T Clamp<T>(T v, T lo, T hi) where T : INumber<T> => v < lo ? lo : v > hi ? hi : v;

    static T Larger<T>(T a, T b) where T : INumber<T> => T.Max(a, b);

    static T FromInt<T>(int x) where T : INumber<T> => T.CreateChecked(x) + T.One;

    public static object? Run(StringBuilder output)
    {
        output.Append(Add(2.5f, 1f)).Append(' ').Append(Sum(new long[] { 4, 5, 6 })).Append(' ');
        output.Append(Lerp(0.0, 10.0, 0.25)).Append(' ').Append(Clamp(15, 0, 10)).Append(Clamp(-2.5f, 0f, 1f)).Append(' ');
        output.Append(Larger(3, 9)).Append(' ').Append(FromInt<double>(4)).Append(' ').Append(FromInt<byte>(7));
        return Add(2, 3);
    }
}
