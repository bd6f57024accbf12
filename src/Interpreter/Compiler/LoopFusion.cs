namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Fuses a loop's step with its test: a counter stepped in place by a constant (<c>i++</c>, <c>i += 2</c>) or by
/// another local (<c>j += i</c>) followed by a compare-and-branch on that counter becomes one instruction. The
/// test is usually the target of the loop's entry branch, which still runs the test alone; so, unlike
/// <see cref="Fusion"/>, this pass allows its second instruction to be entered, but not to sit on a region edge.
/// </summary>
internal static class LoopFusion
{
    // Skips after a fused step (itself and three more) and after a fused compare-and-branch (two more).
    private const int IncrementLength = 4;
    private const int BranchSkip = 2;

    public static void Apply(Instr[] code, bool[] regionEdges)
    {
        for (var i = 0; i + IncrementLength < code.Length; i++)
        {
            var step = code[i];
            var test = code[i + IncrementLength];
            if (step.A != step.B || test.B != step.A || regionEdges[i + IncrementLength]) continue;
            if (step.Op == Op.IncI4 && ByConstant(test.Op) is { } op)
            {
                // The other operand (a local index or an int32 constant) in the low half, the step in the high half.
                if (test.Op is Op.BltLC or Op.BleLC or Op.BgtLC or Op.BgeLC && (int)test.L != test.L) continue;
                code[i] = step with { Op = op, A = test.A, L = ((long)(int)step.L << 32) | (uint)(int)test.L };
            }
            else if (step.Op is Op.AddI4LLSt or Op.AddI8LLSt && ByLocal(step.Op == Op.AddI8LLSt, test.Op) is { } byLocal)
            {
                // The step's local in the high half, the bound's local in the low half.
                code[i] = step with { Op = byLocal, A = test.A, L = (step.L << 32) | (uint)(int)test.L };
            }
        }
    }

    /// <summary>Where the fused instruction continues when the test fails, counted from the instruction after it.</summary>
    public const int FallThroughSkip = IncrementLength - 1 + 1 + BranchSkip;

    private static Op? ByConstant(Op test) => test switch
    {
        Op.BltLL => Op.IncBltLL,
        Op.BleLL => Op.IncBleLL,
        Op.BgtLL => Op.IncBgtLL,
        Op.BgeLL => Op.IncBgeLL,
        Op.BltLC => Op.IncBltLC,
        Op.BleLC => Op.IncBleLC,
        Op.BgtLC => Op.IncBgtLC,
        Op.BgeLC => Op.IncBgeLC,
        _ => null,
    };

    private static Op? ByLocal(bool wide, Op test) => test switch
    {
        Op.BltLL => wide ? Op.StepI8BltLL : Op.StepI4BltLL,
        Op.BleLL => wide ? Op.StepI8BleLL : Op.StepI4BleLL,
        Op.BgtLL => wide ? Op.StepI8BgtLL : Op.StepI4BgtLL,
        Op.BgeLL => wide ? Op.StepI8BgeLL : Op.StepI4BgeLL,
        _ => null,
    };
}
