/*
 * Runs a table of small lambdas, most of which fault, and records each outcome under a tag. T does
 * the work for all of them: it writes to the static o, which Run must set before the first call,
 * and turns an exception into text so the next case can run.
 */
using System;
using System.Text;

// Faults the interpreter raises itself (null fields and arrays, MinValue / -1, negative array sizes, checked NaN and
// decimal overflow, unboxing and class casts, span and string bounds): the same exception type and message as the JIT.
public class Unit { public int Hp; public Unit? Target; public int[]? Buffs; }
public class Hero : Unit { }
public class Mob : Unit { }
public struct Cell { public int V; }

public static class Program
{
    static StringBuilder o;
    /// <summary>
    /// The tag and '=' are appended before f is called, so a faulting case leaves both parts, as in
    /// "divmin=divmin!OverflowException:...".
    /// </summary>
    static void T(string tag, Func<object?> f)
    {
        try { o.Append(tag).Append('=').Append(f()).Append(' '); }
        catch (Exception e) { o.Append(tag).Append('!').Append(e.GetType().Name).Append(':').Append(e.Message).Append(' '); }
    }
    /// <summary>
    /// Calls keep the operands from being compile-time constants; with literals, cases such as 5L %
    /// 0 would be rejected by the compiler.
    /// </summary>
    static int Zero() => 0;
    static int MinusOne() => -1;
    public static object? Run(StringBuilder output)
    {
        o = output;
        var u = new Unit();
        T("nullfield", () => u.Target!.Hp);
        T("nullarr", () => u.Buffs!.Length);
        T("nullelem", () => u.Buffs![0]);
        T("divmin", () => int.MinValue / MinusOne());
        T("remmin", () => int.MinValue % MinusOne());
        T("ldivmin", () => long.MinValue / (long)MinusOne());
        T("lrem0", () => 5L % Zero());
        T("negarr", () => new int[MinusOne()].Length);
        T("ovfd", () => checked((int)(double.NaN + Zero())));
        T("ovfu", () => checked((uint)MinusOne()));
        T("ovfmul", () => checked(int.MaxValue * (Zero() + 2)));
        T("dec", () => decimal.MaxValue + (decimal)(Zero() + 1));
        T("decdiv", () => 1m / Zero());
        // Floating-point division by zero does not throw, so this case takes the '=' path with
        // infinity.
        T("fdiv", () => 1.0 / Zero());
        object boxedInt = 5;
        // Unboxing needs the exact value type, so a boxed int cannot be read as long, while int?
        // below accepts it and gives 5.
        T("unbox", () => (long)boxedInt);
        T("unboxnull", () => (int)(object)null!);
        T("unboxnullable", () => (int?)boxedInt);
        // The upcast to Unit succeeds; only the downcast fails, since a Mob is not a Hero.
        T("castcls", () => (Hero)(Unit)new Mob());
        Unit[] units = new Hero[2];
        T("idx", () => (new Cell[2])[Zero() + 2].V);
        T("idxneg", () => (new int[3])[MinusOne()]);
        T("mdidx", () => (new int[2, 2])[1, Zero() + 2]);
        T("str", () => "abc"[3]);
        T("span", () => new Span<int>(new int[2])[2]);
        T("nullstr", () => ((string)null!).Length);
        T("nulldel", () => ((Func<int>)null!)());
        return null;
    }
}
