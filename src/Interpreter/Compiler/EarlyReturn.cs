using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A method that opens with a branch on one of its arguments (an integer tested against a constant, or a reference
/// tested for null) to or over a return of an argument, a constant, null or nothing: a recursion's base case
/// (<c>k &lt; 2 ? k : …</c>, <c>node == null ? 0 : …</c>) or an early out (<c>if (n == 0) return;</c>,
/// <c>if (node == null) return null;</c>). A call runs the test itself: when the method would return at once the call
/// returns without a frame, otherwise the frame starts where the branch would have gone on to. Recognised on the final
/// code; the test and the return can neither fault nor reach anything but the arguments.
/// </summary>
internal sealed class EarlyReturn
{
    private readonly int tested;
    private readonly bool testsReference;
    private readonly long low;
    private readonly ulong width;
    private readonly bool outside;
    private readonly Answer answer;

    /// <param name="outside">The method returns at once for values of the argument outside the test's range, rather
    /// than inside it (a reference counts as 0 when null, else 1).</param>
    private EarlyReturn(Test test, bool outside, Answer answer, int rest)
    {
        tested = test.Argument;
        testsReference = test.OfReference;
        low = test.Low;
        width = unchecked((ulong)(test.High - test.Low));
        this.outside = outside;
        this.answer = answer;
        Rest = rest;
    }

    /// <summary>Where the frame starts when the method does not return at once.</summary>
    public int Rest { get; }

    /// <param name="slotKinds">What each argument and local holds.</param>
    public static EarlyReturn? Recognize(Instr[] code, int argCount, StackKind[] slotKinds)
    {
        if (OpeningTest(code) is not { } test || test.Argument >= argCount || test.Target <= 0 || test.Target >= code.Length || test.Length >= code.Length)
            return null;
        // The branch goes to a return (a conditional's arm), or passes over one (an if statement's).
        if (AnswerAt(code, test.Target, argCount, slotKinds) is { } taken) return new EarlyReturn(test, test.Outside, taken, test.Length);
        if (AnswerAt(code, test.Length, argCount, slotKinds) is { } passed) return new EarlyReturn(test, !test.Outside, passed, test.Target);
        return null;
    }

    /// <summary>
    /// A branch on a local: the range of its values the branch is taken for (or, with Outside, those outside it), where
    /// it goes, and how many instructions the test stands for (a test against a constant: the load, the constant and
    /// the compare; one against zero or null: the load and the branch).
    /// </summary>
    private readonly record struct Test(int Argument, bool OfReference, long Low, long High, bool Outside, int Target, int Length);

    private static Test? OpeningTest(Instr[] code)
    {
        if (code is [{ Op: Op.Ld } load, { Op: Op.BrTrueR or Op.BrFalseR } branch, ..])
            return new Test(load.A, true, 0, 0, branch.Op == Op.BrTrueR, 1 + branch.A, 2);
        if (code is not [var test, ..]) return null;
        return test.Op switch
        {
            Op.BeqLC => new Test(test.B, false, test.L, test.L, false, test.A, 3),
            Op.BneLC => new Test(test.B, false, test.L, test.L, true, test.A, 3),
            Op.BltLC when test.L != long.MinValue => new Test(test.B, false, long.MinValue, test.L - 1, false, test.A, 3),
            Op.BleLC => new Test(test.B, false, long.MinValue, test.L, false, test.A, 3),
            Op.BgtLC when test.L != long.MaxValue => new Test(test.B, false, test.L + 1, long.MaxValue, false, test.A, 3),
            Op.BgeLC => new Test(test.B, false, test.L, long.MaxValue, false, test.A, 3),
            Op.BrFalseL => new Test(test.B, false, 0, 0, false, test.A, 2),
            Op.BrTrueL => new Test(test.B, false, 0, 0, true, test.A, 2),
            _ => null,
        };
    }

    /// <summary>
    /// What a return gives back: an argument, or a constant (<see cref="Argument"/> -1), a primitive keeping its integer
    /// part alone as a primitive return does; or nothing.
    /// </summary>
    private readonly record struct Answer(int Argument, Slot Constant, bool Primitive, bool Nothing);

    /// <summary>The return at <paramref name="at"/>, of a primitive argument or constant, a reference argument or null, or nothing.</summary>
    private static Answer? AnswerAt(Instr[] code, int at, int argCount, StackKind[] slotKinds)
    {
        var ret = code[at];
        var returnsNext = at + 1 < code.Length && code[at + 1].Op == Op.Ret;
        return ret.Op switch
        {
            Op.RetLP when ret.B < argCount => new Answer(ret.B, default, true, false),
            Op.RetC => new Answer(-1, Slot.FromLong(ret.L), true, false),
            Op.RetVoid => new Answer(-1, default, false, true),
            // A struct argument is left out: its frame would have copied it on entry.
            Op.Ld or Op.LdMove when returnsNext && ret.A < argCount && slotKinds[ret.A] == StackKind.Ref => new Answer(ret.A, default, false, false),
            Op.LdNull when returnsNext => new Answer(-1, default, false, false),
            _ => null,
        };
    }

    /// <summary>
    /// Runs the test on the arguments from <paramref name="args"/> up; when the method returns at once, leaves its
    /// result, if it has one, there.
    /// </summary>
    // Kept out of the executor's loop, where inlining it would cost later cases theirs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public bool Returns(ref Slot args)
    {
        ref var value = ref args.At(tested);
        var bits = testsReference ? (value.R is null ? 0 : 1) : value.I;
        if (unchecked((ulong)(bits - low)) <= width == outside) return false;
        if (answer.Nothing) return true;
        var result = answer.Argument >= 0 ? args.At(answer.Argument) : answer.Constant;
        if (answer.Primitive) Slot.SetBits(ref args, result.I);
        else Slot.Copy(ref args, result);
        return true;
    }
}
