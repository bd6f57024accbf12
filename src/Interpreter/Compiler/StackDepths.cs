namespace VORNAK.Interpreter.Compiler;

/// <summary>Per IL offset: the evaluation stack's depth on entry, and the lowest it reaches while that instruction pops.</summary>
internal sealed record StackDepths(int[] AtEntry, int[] Lowest);
