/*
 * Checks lambdas, captured variables, multicast and curried delegates, a recursive local function
 * and a delegate over a library method.
 */
using System;
using System.Text;

public delegate int BinaryOp(int a, int b);

public static class Program
{
    private static int Apply(BinaryOp op, int a, int b) => op(a, b);
    private static int Twice(Func<int, int> f, int x) => f(f(x));
    private static int Add(int a, int b) => a + b;

    public static object? Run(StringBuilder output)
    {
        BinaryOp mul = (a, b) => a * b;
        output.Append(Apply(mul, 6, 7)).Append(' ').Append(Apply(Add, 1, 2)).Append(' ');
        var factor = 3;
        Func<int, int> scale = x => x * factor;
        // The lambda captures the variable, not its value, so Twice(scale, 2) uses 5 and gives 10,
        // then 50.
        factor = 5;
        output.Append(Twice(scale, 2)).Append(' ');
        var counters = new Func<int>[3];
        // copy is a new variable in each pass; capturing i instead would make the three delegates
        // share its final value, 3.
        for (var i = 0; i < 3; i++) { var copy = i; counters[i] = () => copy * 10; }
        foreach (var c in counters) output.Append(c()).Append(',');
        Action<string> log = s => output.Append('<').Append(s).Append('>');
        // Both lambdas run, in the order added, giving <hi>{hi}.
        log += s => output.Append('{').Append(s).Append('}');
        log("hi");
        Func<string, string> upper = s => s.ToUpperInvariant();
        output.Append(upper("abc"));
        Func<int, Func<int, int>> adder = a => b => a + b;
        output.Append(' ').Append(adder(10)(5));
        int Local(int n) => n <= 1 ? 1 : n * Local(n - 1);
        output.Append(' ').Append(Local(5));
        Func<double, double> sqrt = Math.Sqrt;
        return sqrt(16);
    }
}
