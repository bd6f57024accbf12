namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Drops the no-ops earlier passes leave (a load moved into the instruction that uses its value, a conversion folded
/// into its constant), so the executor never dispatches them. Branch and switch targets, handler ranges and entry
/// marks that named a dropped instruction move to the one after it, which is where control went on. Runs before the
/// passes that fuse neighbours, which then see the instructions around a dropped load side by side.
/// </summary>
internal static class Compaction
{
    public static (Instr[] Code, bool[] Entered) Apply(Instr[] code, bool[] entered, Clause[] clauses)
    {
        // A no-op that is entered just before a try block stays: the one place outside the block a branch there lands.
        bool Dropped(int i) => code[i].Op == Op.Nop && !(entered[i] && clauses.Any(c => c.TryStart == i + 1));
        if (!Enumerable.Range(0, code.Length).Any(Dropped)) return (code, entered);
        // Where each instruction, and the end, lands; a dropped one lands where the next kept one does.
        var moved = new int[code.Length + 1];
        var kept = new List<Instr>(code.Length);
        for (var i = 0; i < code.Length; i++)
        {
            moved[i] = kept.Count;
            if (!Dropped(i)) kept.Add(code[i]);
        }
        moved[code.Length] = kept.Count;

        var compacted = kept.ToArray();
        for (var i = 0; i < compacted.Length; i++)
        {
            ref var ins = ref compacted[i];
            if (ins.Op == Op.Switch) ins.O = Branches.TargetsOf(ins).Select(target => moved[target]).ToArray();
            else if (Branches.TargetsOf(ins) is [var target]) ins.A = moved[target];
        }
        foreach (var clause in clauses)
        {
            clause.TryStart = moved[clause.TryStart];
            clause.TryEnd = moved[clause.TryEnd];
            clause.HandlerStart = moved[clause.HandlerStart];
            clause.HandlerEnd = moved[clause.HandlerEnd];
            if (clause.FilterStart >= 0) clause.FilterStart = moved[clause.FilterStart];
        }
        var stillEntered = new bool[compacted.Length + 1];
        for (var i = 0; i < entered.Length; i++) stillEntered[moved[i]] |= entered[i];
        return (compacted, stillEntered);
    }
}
