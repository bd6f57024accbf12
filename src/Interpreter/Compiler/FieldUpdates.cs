using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// An update of a struct's field in place (<c>body.Position.X += v</c>, <c>p.Count++</c> through a struct), which C#
/// compiles to the field's address, a copy of it, a load through one and a store through the other
/// (<c>ldflda; dup; ldind; …; stind</c>), becomes a load and a store of the field on the struct itself: the address
/// is never made. Applies where the update is straight-line code whose value stays above the address until the store,
/// and the field is not itself a struct. Works on the translation before compaction, whose depths it reads per IL
/// offset; the address's instruction becomes a no-op that <see cref="Compaction"/> drops.
/// </summary>
internal static class FieldUpdates
{
    // The address, its copy and the load through it.
    private const int OpeningLength = 3;

    /// <param name="regionEdges">Instructions where a protected region or handler starts or ends.</param>
    public static void Apply(Instr[] code, bool[] entered, bool[] regionEdges, StackDepths depths)
    {
        for (var i = 0; i + OpeningLength < code.Length; i++)
        {
            if (!Opens(code, entered, regionEdges, i) || Store(code, entered, regionEdges, depths, i) is not { } store) continue;
            var field = code[i];
            code[i] = field with { Op = Op.Nop };
            code[i + 2] = code[i + 2] with { Op = Op.LdFld, A = field.A, O = field.O };
            code[store] = code[store] with { Op = Op.StFld, A = field.A, O = field.O };
        }
    }

    /// <summary>Whether an update opens at <paramref name="i"/>: a field's address, its copy and a load of a value that is not a struct.</summary>
    private static bool Opens(Instr[] code, bool[] entered, bool[] regionEdges, int i) =>
        code[i].Op == Op.LdFlda && code[i + 1].Op == Op.Dup && code[i + 2].Op == Op.LdObj && !IsStruct(code[i + 2])
        && StackDepths.OwnOffset(code, i) && StackDepths.OwnOffset(code, i + 1) && StackDepths.OwnOffset(code, i + 2)
        && !entered[i + 1] && !entered[i + 2] && !regionEdges[i + 1] && !regionEdges[i + 2];

    /// <summary>
    /// The store through the address the update opening at <paramref name="i"/> made: the first instruction after it
    /// that reaches down to the address, if it is that store and nothing before it branches, is a branch target or a
    /// region's edge.
    /// </summary>
    private static int? Store(Instr[] code, bool[] entered, bool[] regionEdges, StackDepths depths, int i)
    {
        var address = depths.AtEntry[code[i].Offset] - 1;
        for (var j = i + OpeningLength; j < code.Length; j++)
        {
            var ins = code[j];
            if (entered[j] || regionEdges[j] || Branches.TargetsOf(ins).Length != 0) return null;
            if (depths.Lowest[ins.Offset] > address) continue;
            var stores = ins.Op == Op.StObj && !IsStruct(ins) && StackDepths.OwnOffset(code, j) && depths.AtEntry[ins.Offset] == address + 2;
            return stores ? j : null;
        }
        return null;
    }

    private static bool IsStruct(in Instr indirect) => ((VmType)indirect.O!).IsBoxedStruct;
}
