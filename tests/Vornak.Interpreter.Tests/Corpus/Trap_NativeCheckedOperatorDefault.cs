using System.Numerics;
using System.Text;

// A checked operator in generic code over an interpreted struct that defines only the plain one: the native
// interface's default checked member falls back to the plain operator.
public readonly struct Hp : IAdditionOperators<Hp, Hp, Hp>, IIncrementOperators<Hp>, IUnaryNegationOperators<Hp, Hp>
{
    public readonly sbyte V;
    public Hp(int v) { V = unchecked((sbyte)v); }
    public static Hp operator +(Hp a, Hp b) => new(a.V + b.V);
    public static Hp operator ++(Hp a) => new(a.V + 1);
    public static Hp operator -(Hp a) => new(-a.V);
    public override string ToString() => V + "hp";
}

public static class Program
{
    static T AddC<T>(T a, T b) where T : IAdditionOperators<T, T, T> => checked(a + b);
    static T IncC<T>(T a) where T : IIncrementOperators<T> { checked { a++; } return a; }
    static T NegC<T>(T a) where T : IUnaryNegationOperators<T, T> => checked(-a);

    public static object? Run(StringBuilder output)
    {
        output.Append(AddC(new Hp(100), new Hp(100))).Append(' ').Append(IncC(new Hp(127))).Append(' ');
        return NegC(new Hp(-128));
    }
}
