using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A method that opens with a branch on an integer argument, tested against a constant, to or over a return of one of
/// its arguments or a constant: a recursion's base case (<c>k &lt; 2 ? k : …</c>) or an early out
/// (<c>if (n == 0) return 0;</c>). A call runs the test itself: when the method would return at once the call returns
/// without a frame, otherwise the frame starts where the branch would have gone on to. Recognised on the final code;
/// the test and the return can neither fault nor reach anything but the arguments.
/// </summary>
internal sealed class EarlyReturn
{
    private readonly int tested;
    private readonly long low;
    private readonly ulong width;
    private readonly bool outside;

    /// <summary>The argument returned, or -1 for <see cref="constant"/>.</summary>
    private readonly int returned;
    private readonly long constant;

    /// <summary>The method returns at once for values of the argument from <paramref name="low"/> to <paramref name="high"/>, or outside that range.</summary>
    private EarlyReturn(int tested, long low, long high, bool outside, int returned, long constant, int rest)
    {
        this.tested = tested;
        this.low = low;
        width = unchecked((ulong)(high - low));
        this.outside = outside;
        this.returned = returned;
        this.constant = constant;
        Rest = rest;
    }

    /// <summary>Where the frame starts when the method does not return at once.</summary>
    public int Rest { get; }

    public static EarlyReturn? Recognize(Instr[] code, int argCount)
    {
        if (code.Length == 0 || Test(code[0]) is not var (length, low, high, outside)) return null;
        var test = code[0];
        if (test.B >= argCount || test.A <= 0 || test.A >= code.Length || length >= code.Length) return null;
        // The branch goes to a return (a conditional's arm), or passes over one (an if statement's).
        if (Result(code[test.A], argCount) is var (taken, takenConstant))
            return new EarlyReturn(test.B, low, high, outside, taken, takenConstant, length);
        if (Result(code[length], argCount) is var (passed, passedConstant))
            return new EarlyReturn(test.B, low, high, !outside, passed, passedConstant, test.A);
        return null;
    }

    /// <summary>What a return of an argument (its index) or of a constant (-1 and the constant) gives back.</summary>
    private static (int Argument, long Constant)? Result(in Instr ret, int argCount) => ret.Op switch
    {
        Op.RetLP when ret.B < argCount => (ret.B, 0),
        Op.RetC => (-1, ret.L),
        _ => null,
    };

    /// <summary>
    /// The range of a local's values a branch is taken for, and how many instructions it stands for: a test against a
    /// constant the load, the constant and the compare; one against zero the load and the branch.
    /// </summary>
    private static (int Length, long Low, long High, bool Outside)? Test(in Instr test) => test.Op switch
    {
        Op.BeqLC => (3, test.L, test.L, false),
        Op.BneLC => (3, test.L, test.L, true),
        Op.BltLC when test.L != long.MinValue => (3, long.MinValue, test.L - 1, false),
        Op.BleLC => (3, long.MinValue, test.L, false),
        Op.BgtLC when test.L != long.MaxValue => (3, test.L + 1, long.MaxValue, false),
        Op.BgeLC => (3, test.L, long.MaxValue, false),
        Op.BrFalseL => (2, 0, 0, false),
        Op.BrTrueL => (2, 0, 0, true),
        _ => null,
    };

    /// <summary>Runs the test on the arguments from <paramref name="args"/> up; when the method returns at once, leaves its result there.</summary>
    // Kept out of the executor's loop, where inlining it would cost later cases theirs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public bool Returns(ref Slot args)
    {
        if (unchecked((ulong)(args.At(tested).I - low)) <= width == outside) return false;
        Slot.SetBits(ref args, returned >= 0 ? args.At(returned).I : constant);
        return true;
    }
}
