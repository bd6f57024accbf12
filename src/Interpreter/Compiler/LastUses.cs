using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Turns the last read of a reference local into a load that also clears the local (<see cref="Op.LdMove"/>), so
/// a frame stops keeping alive what its method no longer reads: a list built, walked and then left would otherwise
/// survive, and be copied by every collection, until the method returns. Only a read after which the local is
/// neither read nor stored again on any path is turned: a local that is about to be stored anyway (a loop's
/// <c>p = p.Next</c>) keeps its plain load and the fused forms built on it. Runs on translated code whose branch
/// targets are still absolute indices.
/// </summary>
internal static class LastUses
{
    /// <param name="slotTypes">The type of every argument and local slot, arguments first.</param>
    /// <param name="firstLocal">The first local's slot: arguments are left alone.</param>
    public static void Apply(Instr[] instrs, Clause[] clauses, VmType[] slotTypes, int firstLocal)
    {
        var tracked = TrackedLocals(instrs, slotTypes, firstLocal);
        if (tracked.Count == 0) return;
        var flow = new Flow(instrs.Length, (tracked.Count + 63) / 64, Successors(instrs, clauses));
        int Bit(int i) => instrs[i].Op is Op.Ld or Op.St ? tracked.GetValueOrDefault(instrs[i].A, -1) : -1;
        // Touched ahead: a read or a store of the local on some path from here.
        var touched = flow.Solve((i, bits) => { if (Bit(i) is var b and >= 0) Flow.Set(bits, b); });
        var after = new ulong[flow.Words];
        for (var i = 0; i < instrs.Length; i++)
        {
            if (instrs[i].Op != Op.Ld || Bit(i) is not (var bit and >= 0)) continue;
            flow.Out(touched, i, after);
            if (!Flow.IsSet(after, bit)) instrs[i].Op = Op.LdMove;
        }
    }

    /// <summary>Reference locals whose address is never taken: their reads and stores are all there is of them.</summary>
    private static Dictionary<int, int> TrackedLocals(Instr[] instrs, VmType[] slotTypes, int firstLocal)
    {
        var addressed = instrs.Where(i => i.Op is Op.LdAddr or Op.LdAddrBox).Select(i => i.A).ToHashSet();
        var tracked = new Dictionary<int, int>();
        for (var slot = firstLocal; slot < slotTypes.Length; slot++)
        {
            if (slotTypes[slot].Kind == StackKind.Ref && !addressed.Contains(slot)) tracked[slot] = tracked.Count;
        }
        return tracked;
    }

    /// <summary>
    /// Where control can go after each instruction: on, to its targets, into the handlers of the regions it is in
    /// (an exception), and from the end of a finally or fault block to wherever a leave goes.
    /// </summary>
    private static int[][] Successors(Instr[] instrs, Clause[] clauses)
    {
        var leaveTargets = instrs.Where(i => i.Op == Op.Leave).Select(i => i.A).Distinct().ToArray();
        var successors = new int[instrs.Length][];
        var next = new List<int>();
        for (var i = 0; i < instrs.Length; i++)
        {
            next.Clear();
            var op = instrs[i].Op;
            if (op is not (Op.Br or Op.Leave or Op.Ret or Op.RetP or Op.RetVoid or Op.Throw or Op.Rethrow or Op.EndFinally or Op.EndFilter) && i + 1 < instrs.Length) next.Add(i + 1);
            if (Branches.IsRelative(op) || op == Op.Leave) next.Add(instrs[i].A);
            if (op == Op.Switch) next.AddRange((int[])instrs[i].O!);
            if (op == Op.EndFinally) next.AddRange(leaveTargets);
            foreach (var c in clauses)
            {
                if (c.TryContains(i)) next.Add(c.FilterStart >= 0 ? c.FilterStart : c.HandlerStart);
                if (op == Op.EndFilter && c.FilterStart >= 0 && i >= c.FilterStart && i < c.HandlerStart) next.Add(c.HandlerStart);
            }
            successors[i] = [.. next.Where(t => t >= 0 && t < instrs.Length)];
        }
        return successors;
    }

    /// <summary>A backward "on some path ahead" analysis over one bit per tracked local.</summary>
    private sealed class Flow(int count, int words, int[][] successors)
    {
        public int Words => words;

        /// <summary>The bits at the entry of every instruction: its own (<paramref name="own"/>) and its successors'.</summary>
        public ulong[] Solve(Action<int, ulong[]> own)
        {
            var entry = new ulong[count * words];
            var bits = new ulong[words];
            for (var changed = true; changed;)
            {
                changed = false;
                for (var i = count - 1; i >= 0; i--)
                {
                    Out(entry, i, bits);
                    own(i, bits);
                    var cell = entry.AsSpan(i * words, words);
                    if (cell.SequenceEqual(bits)) continue;
                    bits.CopyTo(cell);
                    changed = true;
                }
            }
            return entry;
        }

        /// <summary>The union of the entry bits of <paramref name="at"/>'s successors.</summary>
        public void Out(ulong[] entry, int at, ulong[] into)
        {
            Array.Clear(into);
            foreach (var next in successors[at])
            {
                for (var w = 0; w < words; w++) into[w] |= entry[next * words + w];
            }
        }

        public static void Set(ulong[] bits, int bit) => bits[bit >> 6] |= 1UL << bit;

        public static bool IsSet(ulong[] bits, int bit) => (bits[bit >> 6] & (1UL << bit)) != 0;
    }
}
