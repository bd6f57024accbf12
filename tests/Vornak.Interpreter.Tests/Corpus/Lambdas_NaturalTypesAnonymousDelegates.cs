// Lambda natural types: explicit return type, default and params parameters, ref/out parameters, method groups.
using System;
using System.Text;

public static class Program
{
    static int Compute(int x) => x * 3;
    static string Label(int id, string prefix = "u") => prefix + id;
    public static object? Run(StringBuilder output)
    {
        var dbl = (int x) => x * 2;
        // The explicit return type unifies int and string; 1 is boxed, and the natural type
        // becomes Func<bool, object>.
        var pick = object (bool b) => b ? 1 : "one";
        // Func can't express a default value, so the compiler synthesizes a delegate type that
        // carries it; the ref, out and params lambdas below need one too.
        var add = (int a, int b = 2) => a + b;
        var sum = (params int[] xs) => { int s = 0; foreach (var v in xs) s += v; return s; };
        var refInc = (ref int v) => { v += 10; };
        var tryHalf = (int v, out int h) => { h = v / 2; return v % 2 == 0; };
        var m = Compute;
        var lbl = Label;
        Func<int, int, int> zero = (_, _) => 0;
        var st = static (int q) => q - 1;
        output.Append(dbl(4)).Append(' ').Append(pick(true)).Append(pick(false)).Append(' ');
        output.Append(add(5)).Append(',').Append(add(5, 5)).Append(' ');
        // Covers no arguments, separate arguments and a ready array: 0, 6 and 9.
        output.Append(sum()).Append(',').Append(sum(1, 2, 3)).Append(',').Append(sum(new[] { 4, 5 })).Append(' ');
        int r = 1; refInc(ref r); output.Append(r).Append(' ');
        // 7 is odd, giving False and 3 by integer division; 8 gives True and 4.
        output.Append(tryHalf(7, out var h1)).Append(h1).Append(tryHalf(8, out var h2)).Append(h2).Append(' ');
        output.Append(m(5)).Append(' ').Append(lbl(3)).Append(lbl(4, "x")).Append(' ');
        output.Append(zero(1, 2)).Append(st(10)).Append(' ');
        output.Append(add.GetType().IsSubclassOf(typeof(Delegate))).Append(' ');
        output.Append(dbl.GetType() == typeof(Func<int, int>)).Append(pick.GetType() == typeof(Func<bool, object>)).Append(' ');
        Delegate d = add;
        // Through Delegate the call is late bound, so both arguments are passed: 1 + 9 = 10.
        output.Append(d.DynamicInvoke(1, 9)).Append(' ');
        var add2 = add;
        output.Append(add2(1)).Append(add2 == add).Append(' ');
        var comb = refInc + refInc;
        // Both entries receive the same ref variable in turn, so q2 goes 0, 10, 20.
        int q2 = 0; comb(ref q2); output.Append(q2).Append(comb.GetInvocationList().Length);
        return lbl(9);
    }
}
