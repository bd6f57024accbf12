namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Lets an element load read its array, and an integer operation or comparison its first operand, from the local it
/// was loaded from further up, when the other operand is computed in between (<c>shapes[i &amp; 3]</c>,
/// <c>row[x + 1]</c>, <c>x / (i % 13 + 1)</c>, <c>total - list[i]</c>, <c>i &lt; list.Count</c>): one dispatch fewer
/// and nothing copied into the stack. The load becomes a no-op that <see cref="Compaction"/> drops. Of the operations
/// whose operands commute only sums have such a form, for the accumulation <c>sum += a * b</c> (with its store, one
/// dispatch after the product). An operation whose other operand is loaded right before is left to
/// <see cref="Fusion"/>, which reads both from their local or constant (an element load takes a constant index here).
/// Runs before <see cref="NativeArgumentFusion"/>, which is told the loads it moved: a native call in the other
/// operand finds its locals one slot further up.
/// </summary>
internal static class FirstOperandFusion
{
    /// <returns>Each load moved, with the instruction that now reads its local.</returns>
    public static List<(int Load, int Consumer)> Apply(Instr[] code, LoadsFurtherUp further, StackDepths depths)
    {
        var moved = new List<(int Load, int Consumer)>();
        for (var consumer = 1; consumer < code.Length; consumer++)
        {
            var ins = code[consumer];
            if (FromLocal(ins.Op) is not { } fused || code[consumer - 1].Offset == ins.Offset) continue;
            if (further.LoadFor(consumer, depths.AtEntry[ins.Offset] - 2) is not { } load || code[load].Op != Op.Ld) continue;
            if (load == consumer - 2 && FusedWithNeighbour(ins.Op, code[consumer - 1].Op)) continue;
            code[consumer] = ins with { Op = fused, B = code[load].A };
            code[load] = code[load] with { Op = Op.Nop };
            moved.Add((load, consumer));
        }
        return moved;
    }

    /// <summary>
    /// Whether <see cref="Fusion"/> reads both operands of <paramref name="op"/> when the first is loaded right before
    /// the second's load <paramref name="second"/>: two locals always, a local and a constant except for an element.
    /// </summary>
    private static bool FusedWithNeighbour(Op op, Op second) => second == Op.Ld || second == Op.LdcI && op != Op.LdElem;

    /// <summary>
    /// The form of <paramref name="op"/> that reads its first operand from a local: a 32- or 64-bit integer, read whole
    /// (<see cref="LoadsFurtherUp"/> moves no native-int load, and a 32-bit one is held sign-extended).
    /// </summary>
    private static Op? FromLocal(Op op) => op switch
    {
        Op.LdElem => Op.LdElemL,
        Op.AddI4 => Op.AddI4LS,
        Op.AddI8 => Op.AddI8LS,
        Op.SubI4 => Op.SubI4LS,
        Op.DivI4 => Op.DivI4LS,
        Op.RemI4 => Op.RemI4LS,
        Op.ShlI4 => Op.ShlI4LS,
        Op.ShrI4 => Op.ShrI4LS,
        Op.SubI8 => Op.SubI8LS,
        Op.DivI8 => Op.DivI8LS,
        Op.RemI8 => Op.RemI8LS,
        Op.ShlI8 => Op.ShlI8LS,
        Op.ShrI8 => Op.ShrI8LS,
        Op.BeqI => Op.BeqLS,
        Op.BneI => Op.BneLS,
        Op.BltI => Op.BltLS,
        Op.BleI => Op.BleLS,
        Op.BgtI => Op.BgtLS,
        Op.BgeI => Op.BgeLS,
        _ => null,
    };
}
