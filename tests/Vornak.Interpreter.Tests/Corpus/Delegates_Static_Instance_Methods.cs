/*
 * Binds delegates to an instance method, a static method and a virtual override, then composes
 * them in a lambda. Run returns whether f1 still holds c as its Target.
 */
using System;
using System.Text;

public class Calculator
{
    private readonly int bias;
    public Calculator(int bias) { this.bias = bias; }
    public int AddBias(int x) => x + bias;
    public static int Negate(int x) => -x;
    public virtual int Scale(int x) => x * 2;
}
public class Tripler : Calculator { public Tripler() : base(0) { } public override int Scale(int x) => x * 3; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Calculator(10);
        Func<int, int> f1 = c.AddBias;
        Func<int, int> f2 = Calculator.Negate;
        Calculator t = new Tripler();
        Func<int, int> f3 = t.Scale;
        output.Append(f1(1)).Append(' ').Append(f2(5)).Append(' ').Append(f3(5)).Append(' ');
        // Applied from the inside out: 2 becomes 12 in f1, -12 in f2 and -36 in f3, which was
        // bound to Tripler's override.
        Func<int, int> chain = x => f3(f2(f1(x)));
        output.Append(chain(2)).Append(' ');
        Func<string, int> len = s => s.Length;
        Func<object, string> str = o => o.ToString()!;
        output.Append(len("four")).Append(str(c).Length > 0);
        return f1.Target == c;
    }
}
