namespace VORNAK.Interpreter.Compiler;

/// <summary>Per IL offset: the evaluation stack's depth on entry, and the lowest it reaches while that instruction pops.</summary>
internal sealed record StackDepths(int[] AtEntry, int[] Lowest)
{
    /// <summary>Whether the instruction is the whole translation of its IL instruction, so the depths of its offset are its own.</summary>
    public static bool OwnOffset(Instr[] code, int i) =>
        (i == 0 || code[i - 1].Offset != code[i].Offset) && (i + 1 == code.Length || code[i + 1].Offset != code[i].Offset);
}
