/*
 * Chains static initialization on first use: C.Get() runs C's constructor, which needs A.X, which
 * needs B.Y: (10 + 1) * 2 = 22.
 */
using System.Text;

public static class A { public static int X = B.Y + 1; }
public static class B { public static int Y = 10; }
public class C
{
    public static int Z;
    static C() { Z = A.X * 2; }
    public static int Get() => Z;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(C.Get()).Append(' ').Append(A.X).Append(B.Y);
        return C.Z;
    }
}
