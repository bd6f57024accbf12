using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Compiler;

namespace VORNAK.Interpreter.Executor;

/// <summary>Unchecked steps through the slot stack and a method's code, for the hot loop.</summary>
internal static class UncheckedRefs
{
    /// <summary>The slot <paramref name="offset"/> places from this one in the same stack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Slot At(this ref Slot slot, int offset) => ref Unsafe.Add(ref slot, offset);

    /// <summary>The instruction <paramref name="offset"/> places from this one in the same method.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Instr At(this ref Instr instr, int offset) => ref Unsafe.Add(ref instr, offset);
}
