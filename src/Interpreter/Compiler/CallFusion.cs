namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Folds the push of a call's last argument into the call: a local (often the receiver of a virtual call) or a
/// local plus a small constant (<c>f(k - 1)</c>). The fused instruction is the call itself, moved up to where the
/// argument's load was, so it keeps the call's index (where the caller resumes and where a fault is located).
/// Runs after the final placement, since it reads those indices.
/// </summary>
internal static class CallFusion
{
    // AddI4LC spans three instructions: the local, the constant and the addition.
    public const int SumLength = 3;

    public static void Apply(Instr[] code, bool[] entered)
    {
        for (var i = 0; i + 1 < code.Length; i++)
        {
            var load = code[i];
            if (load.Op is Op.Ld or Op.LdP && IsCall(code[i + 1]) && !entered[i + 1])
                code[i] = code[i + 1] with { Op = code[i + 1].Op == Op.Call ? Op.PushCall : Op.PushCallVirt, B = load.A };
            else if (load.Op == Op.AddI4LC && i + SumLength < code.Length && code[i + SumLength].Op == Op.Call && !entered[i + SumLength]
                && load.B is >= 0 and <= ushort.MaxValue && load.L is >= short.MinValue and <= short.MaxValue)
                code[i] = code[i + SumLength] with { Op = Op.AddI4Call, B = (int)(load.L << 16) | load.B };
        }
    }

    private static bool IsCall(in Instr ins) => ins.Op is Op.Call or Op.CallVirt;
}
