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
/// <see cref="Compaction"/> drops, when <see cref="LoadsFurtherUp"/> finds it could move there.
/// </para>
/// </summary>
internal static class NativeArgumentFusion
{
    /// <param name="stackBase">Where the stack starts in the frame (after the arguments and locals).</param>
    /// <param name="depths">The stack depth on entry to each IL offset and the lowest it reaches there.</param>
    /// <param name="movedAlready">Loads another pass moved into a later instruction.</param>
    public static void Apply(Instr[] code, bool[] entered, StackKind[] slotKinds, int stackBase, StackDepths depths, LoadsFurtherUp further,
        IEnumerable<(int Load, int Consumer)> movedAlready)
    {
        var plans = new List<Plan>();
        // Per instruction, how many loads moved into an instruction after it were pushed before it: its stack is that much lower.
        var lowered = new int[code.Length + 1];
        foreach (var (load, consumer) in movedAlready) Lower(lowered, load, consumer);
        for (var call = 1; call < code.Length; call++)
        {
            // The call is its IL instruction's first: the depth recorded at its offset is the one it starts from.
            if (code[call] is not { Op: Op.CallNative, O: NativeCallSite } native || code[call - 1].Offset == native.Offset) continue;
            var first = call;
            while (first > 0 && call - first < native.A && !entered[first] && LoadsFurtherUp.IsFoldable(code[first - 1], slotKinds)) first--;
            var loads = call - first;
            var result = native.L != 0 && call + 1 < code.Length && !entered[call + 1] && code[call + 1].Op is Op.St or Op.Pop ? code[call + 1] : (Instr?)null;
            var earlier = new int?[native.A - loads];
            for (var argument = 0; argument < earlier.Length; argument++)
            {
                if (further.LoadFor(call, depths.AtEntry[native.Offset] - native.A + argument) is not { } load) continue;
                earlier[argument] = load;
                Lower(lowered, load, call);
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

    /// <summary>The instructions strictly between a moved load and its consumer run with one value fewer on the stack.</summary>
    private static void Lower(int[] lowered, int load, int consumer)
    {
        lowered[load + 1]++;
        lowered[consumer]--;
    }

    private readonly record struct Plan(int Call, int First, Instr? Result, int?[] Earlier);
}
