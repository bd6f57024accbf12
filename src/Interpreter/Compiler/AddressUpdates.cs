using VORNAK.Interpreter.Loader;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// An update in place of a struct's field or an array's element (<c>body.Position.X += v</c>, <c>counts[key]++</c>),
/// which C# compiles to the location's address, a copy of it, a load through one and a store through the other
/// (<c>ldflda</c> or <c>ldelema; dup; ldind; …; stind</c>), loads and stores the location itself: no pointer object is
/// made. A field is loaded and stored on its struct. An element is loaded by <see cref="Op.LdElemUpdate"/> (a grid's
/// cell by <see cref="Op.LdElem2Update"/>), which stands for the opening three instructions: the element's load checks
/// the indices where the address would have, and it leaves the array and indices in one slot under the element for the
/// store. Applies where the update is straight-line code whose value stays above the address until the store, and the
/// value is not a struct (elements: a primitive). Works on the translation before compaction, whose depths it reads
/// per IL offset; a field's address instruction becomes a no-op that <see cref="Compaction"/> drops.
/// </summary>
internal static class AddressUpdates
{
    // The address, its copy and the load through it.
    public const int OpeningLength = 3;

    /// <param name="regionEdges">Instructions where a protected region or handler starts or ends.</param>
    public static void Apply(Instr[] code, bool[] entered, bool[] regionEdges, StackDepths depths)
    {
        for (var i = 0; i + OpeningLength < code.Length; i++)
        {
            if (!Opens(code, entered, regionEdges, i) || Store(code, entered, regionEdges, depths, i) is not { } store) continue;
            var address = code[i];
            if (address.Op == Op.LdFlda)
            {
                code[i] = address with { Op = Op.Nop };
                code[i + 2] = code[i + 2] with { Op = Op.LdFld, A = address.A, O = address.O };
                code[store] = code[store] with { Op = Op.StFld, A = address.A, O = address.O };
            }
            else if (address.Op == Op.LdElema)
            {
                code[i] = address with { Op = Op.LdElemUpdate };
                code[store] = code[store] with { Op = Op.StElemUpdate };
            }
            else
            {
                code[i] = address with { Op = Op.LdElem2Update, O = ((ArrayMethod)address.O!).Array.Element };
                code[store] = code[store] with { Op = Op.StElem2Update };
            }
        }
    }

    /// <summary>Whether an update opens at <paramref name="i"/>: an address, its copy and a load of a value that is not a struct.</summary>
    private static bool Opens(Instr[] code, bool[] entered, bool[] regionEdges, int i) =>
        (code[i].Op == Op.LdFlda || code[i].Op == Op.LdElema && IsPrimitive((VmType)code[i].O!) || GridCellAddress(code[i]))
        && code[i + 1].Op == Op.Dup && code[i + 2].Op == Op.LdObj && !IsStruct(code[i + 2])
        && StackDepths.OwnOffset(code, i) && StackDepths.OwnOffset(code, i + 1) && StackDepths.OwnOffset(code, i + 2)
        && !entered[i + 1] && !entered[i + 2] && !regionEdges[i + 1] && !regionEdges[i + 2];

    /// <summary>
    /// The store through the address the update opening at <paramref name="i"/> made: the first instruction after it
    /// that reaches down to the address, if it is that store and nothing before it branches, is a branch target or a
    /// region's edge.
    /// </summary>
    private static int? Store(Instr[] code, bool[] entered, bool[] regionEdges, StackDepths depths, int i)
    {
        // The address takes the place of what it was made from: the struct, or the array and its indices.
        var address = depths.AtEntry[code[i].Offset] - code[i].Op switch { Op.LdFlda => 1, Op.LdElema => 2, _ => 3 };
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

    private static bool IsPrimitive(VmType element) => Fusion.IsPrimitive(element.Kind);

    /// <summary>The address of a two-dimensional array's primitive element (a grid's cell).</summary>
    private static bool GridCellAddress(in Instr ins) =>
        ins is { Op: Op.CallArray, O: ArrayMethod { Name: "Address", Array.Rank: 2 } method } && IsPrimitive(method.Array.Element);
}
