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
/// </summary>
internal static class NativeArgumentFusion
{
    /// <param name="stackBase">Where the stack starts in the frame (after the arguments and locals).</param>
    /// <param name="depthAt">The stack depth on entry to each IL offset.</param>
    public static void Apply(Instr[] code, bool[] entered, StackKind[] slotKinds, int stackBase, int[] depthAt)
    {
        for (var call = 1; call < code.Length; call++)
        {
            // The call is its IL instruction's first: the depth recorded at its offset is the one it starts from.
            if (code[call] is not { Op: Op.CallNative, O: NativeCallSite site } native || code[call - 1].Offset == native.Offset) continue;
            var first = call;
            while (first > 0 && call - first < native.A && !entered[first] && IsFoldableLoad(code[first - 1], slotKinds)) first--;
            var loads = call - first;
            var result = native.L != 0 && call + 1 < code.Length && !entered[call + 1] && code[call + 1].Op is Op.St or Op.Pop ? code[call + 1] : (Instr?)null;
            if (loads == 0 && result is null) continue;
            var onStack = native.A - loads;
            // A frame slot's offset from the first argument's slot, which is where the stack top is once the
            // arguments before the loads are popped.
            var fromFirst = onStack - (stackBase + depthAt[native.Offset] - loads);
            var trailing = code[first..call].Select(load => load.Op switch
            {
                Op.LdcI or Op.LdcF => new FrameArgument(0, false, Slot.FromLong(load.L)),
                Op.LdStr => new FrameArgument(0, false, Slot.FromRef(load.O)),
                _ => new FrameArgument(load.A + fromFirst, load.Op == Op.LdAddr, null),
            }).ToArray();
            site.ArgumentsFromFrame = new FrameArguments(onStack, trailing, result is { Op: Op.St } store ? store.A + fromFirst : null);
            // A result stored or dropped leaves nothing on the stack.
            code[first] = native with { A = onStack, B = loads + (result is null ? 0 : 1), L = result is null ? native.L : 0 };
        }
    }

    /// <summary>After placement: a call standing for loads before it resumes, and is located, where the original call was.</summary>
    public static void Relocate(Instr[] code)
    {
        for (var i = 0; i < code.Length; i++)
        {
            if (code[i] is { Op: Op.CallNative, O: NativeCallSite { ArgumentsFromFrame: { } layout } }) code[i].Index += layout.Trailing.Length;
        }
    }

    /// <summary>A load of a local's value or of a constant, or of the address of a primitive local (a ref or out argument).</summary>
    private static bool IsFoldableLoad(in Instr ins, StackKind[] slotKinds) =>
        ins.Op is Op.Ld or Op.LdcI or Op.LdcF or Op.LdStr || ins.Op == Op.LdAddr && Fusion.IsPrimitive(slotKinds[ins.A]);
}
