namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Lets an element load read its array from the local it was loaded from further up, when the index is computed in
/// between (<c>shapes[i &amp; 3]</c>, <c>row[x + 1]</c>, <c>table[2]</c>): one dispatch fewer and no array reference
/// copied into the stack. The array's load becomes a no-op that <see cref="Compaction"/> drops. An index loaded from
/// a local right before is left to <see cref="Fusion"/>, which reads both from their locals. Runs before
/// <see cref="NativeArgumentFusion"/>, which is told the loads it moved: a native call in the index finds its locals
/// one slot further up.
/// </summary>
internal static class ElementFusion
{
    /// <returns>Each load moved, with the element load that now reads its local.</returns>
    public static List<(int Load, int Consumer)> Apply(Instr[] code, LoadsFurtherUp further, StackDepths depths)
    {
        var moved = new List<(int Load, int Consumer)>();
        for (var element = 1; element < code.Length; element++)
        {
            var load = code[element];
            if (load.Op != Op.LdElem || code[element - 1].Offset == load.Offset) continue;
            if (further.LoadFor(element, depths.AtEntry[load.Offset] - 2) is not { } array || code[array].Op != Op.Ld) continue;
            if (array == element - 2 && code[element - 1].Op == Op.Ld) continue;
            code[element] = load with { Op = Op.LdElemL, B = code[array].A };
            code[array] = code[array] with { Op = Op.Nop };
            moved.Add((array, element));
        }
        return moved;
    }
}
