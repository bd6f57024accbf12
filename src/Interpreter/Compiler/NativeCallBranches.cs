namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A native call whose result the next instruction tests (<c>if (map.TryGetValue(key, out value))</c>,
/// <c>while (items.MoveNext())</c>) takes the branch itself when its typed stub runs: one dispatch fewer. The branch
/// stays in place and the call reads its target there; the call's general path goes on to it as before, and a branch
/// also entered from elsewhere runs as it did. Runs after the final placement, whose relative targets it reads.
/// </summary>
internal static class NativeCallBranches
{
    public static void Apply(Instr[] code)
    {
        for (var i = 0; i < code.Length; i++)
        {
            // Where the call goes on: past the loads it stands for; a result it pushes (L) is the next instruction's to pop.
            if (code[i] is not { Op: Op.CallNative, L: not 0 } call || i + 1 + call.B >= code.Length) continue;
            var next = code[i + 1 + call.B].Op;
            if (next is Op.BrTrue or Op.BrFalse) code[i].Op = next == Op.BrTrue ? Op.CallNativeBrTrue : Op.CallNativeBrFalse;
        }
    }
}
