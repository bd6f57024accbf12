namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Fuses a loop's step with its test: a counter incremented in place (<c>i++</c>, <c>i += 2</c>) followed by a
/// compare-and-branch on that counter becomes one instruction. The test is usually the target of the loop's
/// entry branch, which still runs the test alone; so, unlike <see cref="Fusion"/>, this pass allows its second
/// instruction to be entered, but not to sit on a region edge.
/// </summary>
internal static class LoopFusion
{
    // Skips after a fused increment (itself and three more) and after a fused compare-and-branch (two more).
    private const int IncrementLength = 4;
    private const int BranchSkip = 2;

    public static void Apply(Instr[] code, bool[] regionEdges)
    {
        for (var i = 0; i + IncrementLength < code.Length; i++)
        {
            var step = code[i];
            var test = code[i + IncrementLength];
            if (step.Op != Op.IncI4 || step.A != step.B || test.B != step.A || regionEdges[i + IncrementLength]) continue;
            if (Fused(test.Op) is not { } op) continue;
            // The other operand (a local index or an int32 constant) in the low half, the step in the high half.
            if (test.Op is Op.BltLC or Op.BleLC or Op.BgtLC or Op.BgeLC && (int)test.L != test.L) continue;
            code[i] = step with { Op = op, A = test.A, L = ((long)(int)step.L << 32) | (uint)(int)test.L };
        }
    }

    /// <summary>Where the fused instruction continues when the test fails, counted from the instruction after it.</summary>
    public const int FallThroughSkip = IncrementLength - 1 + 1 + BranchSkip;

    private static Op? Fused(Op test) => test switch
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
}
