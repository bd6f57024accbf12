using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Lets a native call read the arguments that the loads just before it would push from the caller's locals, or
/// take them as constants (<c>list[i]</c>, <c>map.TryGetValue(key, out value)</c>, <c>builder.Append("item")</c>),
/// and store its result straight to the local the next instruction stores it to or drop it where that instruction
/// pops it (<c>var key = list[i]</c>, <c>builder.Append(c);</c>): no dispatch per load or store, no write barrier
/// for a receiver copied into the stack, and an <c>out</c> local written in place instead of through its address.
/// The call takes the first load's place and the executor goes on after the loads, the original call and the
/// store or pop; its general path pushes those arguments and stores the result itself. It keeps the call's offset
/// and, once placed, its index (where the caller resumes after an interpreted override and where a fault is
/// located); no instruction after the first is entered other than by falling through, so it is inside the call's
/// handler regions. Runs before <see cref="Fusion"/>, so that no earlier load is paired with the first one.
/// <para>
/// A load further up whose value waits on the stack for the call (the receiver and key of
/// <c>map[key] = found ? seen + 1 : 1</c>) is read by the call too, and becomes a no-op that
/// <see cref="Compaction"/> drops, when the value cannot differ by then: a constant, or a local that nothing in
/// between stores to and whose address is never taken, and control between the load and the call stays between them.
/// </para>
/// </summary>
internal static class NativeArgumentFusion
{
    /// <param name="regionEdges">Instructions where a protected region or handler starts or ends.</param>
    /// <param name="stackBase">Where the stack starts in the frame (after the arguments and locals).</param>
    /// <param name="depths">The stack depth on entry to each IL offset and the lowest it reaches there.</param>
    public static void Apply(Instr[] code, bool[] entered, bool[] regionEdges, StackKind[] slotKinds, int stackBase, StackDepths depths)
    {
        var flow = new ControlFlow(code, entered, regionEdges);
        var addressed = code.Where(ins => ins.Op is Op.LdAddr or Op.LdAddrBox).Select(ins => ins.A).ToHashSet();
        var plans = new List<Plan>();
        // Per instruction, how many loads moved into a call after it were pushed before it: its stack is that much lower.
        var lowered = new int[code.Length + 1];
        for (var call = 1; call < code.Length; call++)
        {
            // The call is its IL instruction's first: the depth recorded at its offset is the one it starts from.
            if (code[call] is not { Op: Op.CallNative, O: NativeCallSite } native || code[call - 1].Offset == native.Offset) continue;
            var first = call;
            while (first > 0 && call - first < native.A && !entered[first] && IsFoldableLoad(code[first - 1], slotKinds)) first--;
            var loads = call - first;
            var result = native.L != 0 && call + 1 < code.Length && !entered[call + 1] && code[call + 1].Op is Op.St or Op.Pop ? code[call + 1] : (Instr?)null;
            var earlier = new int?[native.A - loads];
            for (var argument = 0; argument < earlier.Length; argument++)
            {
                var load = Pusher(code, call, depths.AtEntry[native.Offset] - native.A + argument, depths);
                if (load < 0 || !StaysUnchanged(code, load, call, slotKinds, addressed) || !flow.StaysBetween(load, call)) continue;
                earlier[argument] = load;
                lowered[load + 1]++;
                lowered[call]--;
            }
            if (loads == 0 && result is null && earlier.All(load => load is null)) continue;
            plans.Add(new Plan(call, first, result, earlier));
        }
        for (var i = 1; i < lowered.Length; i++) lowered[i] += lowered[i - 1];

        foreach (var (call, first, result, earlier) in plans)
        {
            var native = code[call];
            // A frame slot's offset from the first argument's slot, which is where the stack top is once the
            // arguments the stack holds are popped.
            var fromFirst = native.A - (stackBase + depths.AtEntry[native.Offset] - lowered[call]);
            FrameArgument Source(in Instr load) => load.Op switch
            {
                Op.LdcI or Op.LdcF => new FrameArgument(0, false, Slot.FromLong(load.L)),
                Op.LdStr => new FrameArgument(0, false, Slot.FromRef(load.O)),
                _ => new FrameArgument(load.A + fromFirst, load.Op == Op.LdAddr, null),
            };
            FrameArgument?[] sources = [.. earlier.Select(load => load is { } at ? Source(code[at]) : (FrameArgument?)null), .. code[first..call].Select(load => (FrameArgument?)Source(load))];
            var layout = new FrameArguments(sources, call - first, result is { Op: Op.St } store ? store.A + fromFirst : null);
            ((NativeCallSite)native.O!).ArgumentsFromFrame = layout;
            // A result stored or dropped leaves nothing on the stack.
            code[first] = native with { A = layout.OnStack, B = call - first + (result is null ? 0 : 1), L = result is null ? native.L : 0 };
        }
        foreach (var load in plans.SelectMany(plan => plan.Earlier).OfType<int>()) code[load] = code[load] with { Op = Op.Nop };
    }

    /// <summary>After placement: a call standing for loads before it resumes, and is located, where the original call was.</summary>
    public static void Relocate(Instr[] code)
    {
        for (var i = 0; i < code.Length; i++)
        {
            if (code[i] is { Op: Op.CallNative, O: NativeCallSite { ArgumentsFromFrame: { } layout } }) code[i].Index += layout.AdjacentLoads;
        }
    }

    /// <summary>A load of a local's value or of a constant, or of the address of a primitive local (a ref or out argument).</summary>
    private static bool IsFoldableLoad(in Instr ins, StackKind[] slotKinds) =>
        ins.Op is Op.Ld or Op.LdcI or Op.LdcF or Op.LdStr || ins.Op == Op.LdAddr && Fusion.IsPrimitive(slotKinds[ins.A]);

    /// <summary>
    /// The instruction that pushed the value at stack depth <paramref name="depth"/> when <paramref name="call"/> runs,
    /// if it is a whole IL instruction that loads a local, an address or a constant; else -1. It is the last one
    /// before the call that takes the stack down to that depth: none after it reaches below the value.
    /// </summary>
    private static int Pusher(Instr[] code, int call, int depth, StackDepths depths)
    {
        for (var i = call - 1; i >= 0; i--)
        {
            var offset = code[i].Offset;
            if (depths.Lowest[offset] > depth) continue;
            var alone = (i == 0 || code[i - 1].Offset != offset) && code[i + 1].Offset != offset;
            return alone && depths.AtEntry[offset] == depth && code[i].Op is Op.Ld or Op.LdcI or Op.LdcF or Op.LdStr or Op.LdAddr ? i : -1;
        }
        return -1;
    }

    /// <summary>Whether what the load pushes is still what the call would read in its place.</summary>
    private static bool StaysUnchanged(Instr[] code, int load, int call, StackKind[] slotKinds, HashSet<int> addressed)
    {
        var ins = code[load];
        if (ins.Op == Op.LdAddr) return Fusion.IsPrimitive(slotKinds[ins.A]);
        if (ins.Op != Op.Ld) return true;
        var slot = ins.A;
        if (!(Fusion.IsPrimitive(slotKinds[slot]) || slotKinds[slot] == StackKind.Ref) || addressed.Contains(slot)) return false;
        for (var i = load + 1; i < call; i++)
        {
            if (code[i].Op is Op.St or Op.StStruct or Op.LdMove && code[i].A == slot) return false;
        }
        return true;
    }

    private readonly record struct Plan(int Call, int First, Instr? Result, int?[] Earlier);

    /// <summary>Branch edges, to tell whether control between two instructions stays between them.</summary>
    private sealed class ControlFlow
    {
        private readonly Instr[] code;
        private readonly bool[] entered;
        private readonly bool[] regionEdges;
        private readonly Dictionary<int, List<int>> sources = new();

        public ControlFlow(Instr[] code, bool[] entered, bool[] regionEdges)
        {
            this.code = code;
            this.entered = entered;
            this.regionEdges = regionEdges;
            for (var i = 0; i < code.Length; i++)
            {
                foreach (var target in Branches.TargetsOf(code[i]))
                {
                    if (!sources.TryGetValue(target, out var list)) sources[target] = list = [];
                    list.Add(i);
                }
            }
        }

        /// <summary>
        /// Whether every path from <paramref name="from"/> goes on to <paramref name="to"/> without leaving the
        /// instructions between, and every path into them comes through <paramref name="from"/>.
        /// </summary>
        public bool StaysBetween(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                if (Branches.TargetsOf(code[i]).Any(target => target <= from || target > to)) return false;
                var next = i + 1;
                if (regionEdges[next]) return false;
                if (entered[next] && sources.TryGetValue(next, out var into) && into.Any(source => source < from || source >= to)) return false;
            }
            return true;
        }
    }
}

/// <summary>Per IL offset: the evaluation stack's depth on entry, and the lowest it reaches while that instruction pops.</summary>
internal sealed record StackDepths(int[] AtEntry, int[] Lowest);
