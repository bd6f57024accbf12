// Lambdas and method groups typed only as Delegate or object, and the synthesized delegate types they share.
using System;
using System.Collections.Generic;
using System.Text;

public static class Program
{
    static int Hp(int a, int b = 5) => a + b;
    public static object? Run(StringBuilder output)
    {
        Delegate d = () => 5;
        object o = (int v) => v * 2;
        // The optional parameter rules out Func, so the natural type is a synthesized delegate.
        var add = (int a, int b = 2) => a + b;
        var refInc = (ref int v) => { v++; };
        var hp = Hp;
        output.Append(d is Func<int>).Append(o is Func<int, int>).Append(o is MulticastDelegate).Append(' ');
        // DynamicInvoke gives 5 and the cast delegate 8, printed together as 58.
        output.Append(d.DynamicInvoke()).Append(((Func<int, int>)o)(4)).Append(' ');
        output.Append(add.GetType() == hp.GetType()).Append(add is MulticastDelegate).Append(' ');
        output.Append(add.GetType().IsGenericType).Append(add.GetType().GetGenericArguments().Length).Append(' ');
        output.Append(add.GetType().BaseType == typeof(MulticastDelegate)).Append(' ');
        output.Append(refInc.GetType() == add.GetType()).Append(' ');
        var list = new List<Delegate> { d, add, hp };
        output.Append(list[0].DynamicInvoke()).Append(list[1].DynamicInvoke(1, 1)).Append(list[2].DynamicInvoke(2, 3)).Append(' ');
        // Combining keeps the delegate type. A call runs both entries and returns the last result,
        // 3 for copy(1).
        var copy = add + add;
        output.Append(copy(1)).Append(copy.GetInvocationList().Length).Append(copy.GetType() == add.GetType()).Append(' ');
        // Combine throws for differing runtime types, so this step relies on add and hp having one
        // type. The invocation returns hp's 2, as the last entry.
        Delegate? comb = Delegate.Combine(add, hp);
        output.Append(comb!.GetInvocationList().Length).Append(comb.DynamicInvoke(1, 1)).Append(' ');
        // Func has no optional parameter, so it is a different type despite the matching int
        // parameters, and Combine throws.
        try { Delegate.Combine(add, (Func<int, int, int>)((p, q) => p)); }
        catch (ArgumentException) { output.Append("mismatch"); }
        // The omitted argument takes Hp's default: 1 + 5 = 6.
        return hp(1);
    }
}
