/*
 * Translates IL branch, switch, leave, arithmetic, shift, comparison and conversion opcodes into
 * the interpreter's own instructions. The compiler models the evaluation stack as StackKind
 * values: a method pops the operand kinds, picks an instruction form from them, emits it and
 * pushes the result's kind. Branch methods pop their operands before handing over the target, so
 * the state seen at that point is the one the target starts with.
 */
using System.Reflection.Metadata;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

internal sealed partial class MethodCompiler
{
    // Order of the IL compare-and-branch opcodes from beq: beq, bge, bgt, ble, blt, bne.un, bge.un, bgt.un, ble.un, blt.un.
    private static readonly Op[] IntBranches = [Op.BeqI, Op.BgeI, Op.BgtI, Op.BleI, Op.BltI, Op.BneI, Op.BgeUnI, Op.BgtUnI, Op.BleUnI, Op.BltUnI];
    /// <summary>
    /// Must keep the order and length of IntBranches, because CompareBranch indexes both with the
    /// same number: 5 gives BneI or BneF.
    /// </summary>
    private static readonly Op[] FloatBranches = [Op.BeqF, Op.BgeF, Op.BgtF, Op.BleF, Op.BltF, Op.BneF, Op.BgeUnF, Op.BgtUnF, Op.BleUnF, Op.BltUnF];

    private void UnaryBranch(bool onTrue, int target)
    {
        var kind = Pop();
        var isRef = kind is StackKind.Ref or StackKind.Ptr or StackKind.Struct;
        BranchTo(target);
        Emit(onTrue ? (isRef ? Op.BrTrueR : Op.BrTrue) : (isRef ? Op.BrFalseR : Op.BrFalse));
    }

    private void CompareBranch(int which, int target)
    {
        var b = Pop();
        var a = Pop();
        Op op;
        // One float operand is enough to choose the float form. References can only be tested for
        // equality, so index 0 (beq) and 5 (bne.un) pass, while 7 (bgt.un) on two references ends
        // in Unsupported.
        if (IsFloat(a) || IsFloat(b)) op = FloatBranches[which];
        else if (IsReference(a) || IsReference(b))
            op = which == 0 ? Op.BeqR : which == 5 ? Op.BneR : Unsupported<Op>("ordered comparison of references");
        else op = IntBranches[which];
        BranchTo(target);
        Emit(op);
    }

    private static bool IsFloat(StackKind kind) => kind is StackKind.F or StackKind.F4;

    private static bool IsReference(StackKind kind) => kind is StackKind.Ref or StackKind.Ptr or StackKind.Struct;

    private void Switch(ref BlobReader il)
    {
        var count = il.ReadUInt32();
        var deltas = new int[count];
        for (var i = 0; i < count; i++) deltas[i] = il.ReadInt32();
        Pop();
        // Deltas count from the end of the table. A switch at offset 10 with two targets takes 1 +
        // 4 + 8 bytes, so next is 23 and a delta of 5 means offset 28.
        var next = il.Offset;
        var targets = deltas.Select(d => next + d).ToArray();
        foreach (var t in targets) RecordBranchState(t);
        // code.Count is the index the Switch instruction is about to get, so nothing may be
        // emitted between this line and the Emit.
        switchFixups.Add((code.Count, targets));
        Emit(Op.Switch);
    }

    private void Leave(int target)
    {
        // Leave empties the evaluation stack, so the depth must be zero before BranchTo sees the
        // target.
        depth = 0;
        BranchTo(target);
        Emit(Op.Leave);
    }

    private void Arith(Op i4, Op i8, Op? f)
    {
        var b = Pop();
        var a = Pop();
        if (IsFloat(a) || IsFloat(b))
        {
            if (f is null) Throw.BadIL(Where, offset, "integer operation on floating-point operands");
            // The result stays single only if both operands are F4; F4 with F gives F and an
            // operand of 0.
            var single = a == StackKind.F4 && b == StackKind.F4;
            Emit(f.Value, single ? 1 : 0);
            Push(single ? StackKind.F4 : StackKind.F);
            return;
        }
        if (IsReference(a) || IsReference(b))
        {
            if (a == StackKind.Ptr || b == StackKind.Ptr) Unsupported<int>("pointer arithmetic");
            Throw.BadIL(Where, offset, "arithmetic on object references");
        }
        if (a == StackKind.I4 && b == StackKind.I4)
        {
            Emit(i4);
            Push(StackKind.I4);
            return;
        }
        Emit(i8);
        Push(a == StackKind.I8 || b == StackKind.I8 ? StackKind.I8 : StackKind.I);
    }

    private void Shift(Op i4, Op i8)
    {
        Pop();
        // Only the shift count is popped; the value's kind is also the result's kind, so it stays
        // in place.
        var value = Peek();
        Emit(value == StackKind.I4 ? i4 : i8);
    }

    private void Compare(Op i, Op f, Op? r)
    {
        var b = Pop();
        var a = Pop();
        if (IsFloat(a) || IsFloat(b)) Emit(f);
        else if (IsReference(a) || IsReference(b)) Emit(r ?? Unsupported<Op>("ordered comparison of references"));
        else Emit(i);
        Push(StackKind.I4);
    }

    private void Convert(ConvCode target, bool isChecked, bool fromUnsigned)
    {
        var source = Pop();
        var flags = (IsFloat(source) ? ConvFlags.SourceFloat : 0) | (isChecked ? ConvFlags.Checked : 0) | (fromUnsigned ? ConvFlags.SourceUnsigned : 0)
            | (source == StackKind.I4 ? ConvFlags.SourceInt32 : 0);
        if (IsReference(source) && target is ConvCode.I or ConvCode.U) Unsupported<int>("converting a reference to a native integer");
        // A conv.r4 right after conv.r.un also marks the earlier instruction with ToSingle. This
        // is skipped when a branch state is recorded for this offset, since control could then
        // arrive without having run that Conv.
        if (target == ConvCode.R4 && code.Count > 0 && code[^1] is { Op: Op.Conv, A: (int)ConvCode.RUn } unsigned && !branchStates.ContainsKey(offset))
            code[^1] = unsigned with { L = unsigned.L | (long)ConvFlags.ToSingle };
        EmitConversion(source, target, flags);
        Push(target switch
        {
            ConvCode.I8 or ConvCode.U8 => StackKind.I8,
            ConvCode.I or ConvCode.U => StackKind.I,
            ConvCode.R4 => StackKind.F4,
            ConvCode.R8 or ConvCode.RUn => StackKind.F,
            _ => StackKind.I4,
        });
    }

    /// <summary>
    /// Conversions that keep the slot's value (int32 is held sign-extended, floats as doubles) emit nothing;
    /// the common narrowing and int-to-double ones get their own instructions.
    /// </summary>
    private void EmitConversion(StackKind source, ConvCode target, ConvFlags flags)
    {
        var integer = source is StackKind.I4 or StackKind.I8 or StackKind.I;
        var isChecked = (flags & ConvFlags.Checked) != 0;
        var signed = (flags & ConvFlags.SourceUnsigned) == 0;
        if (integer && target is ConvCode.I8 or ConvCode.I && (!isChecked || signed)) return;
        // An I4 source is left out here: its slot is sign-extended, so -1 would not read as
        // 4294967295 without a real conversion.
        if (source is StackKind.I8 or StackKind.I && target is ConvCode.U8 or ConvCode.U && !isChecked) return;
        if (IsFloat(source) && target == ConvCode.R8) return;
        if (integer && !isChecked && target == ConvCode.I4)
        {
            if (source != StackKind.I4) Emit(Op.ConvI4);
            return;
        }
        if (integer && target == ConvCode.R8)
        {
            Emit(Op.ConvR8);
            return;
        }
        Emit(Op.Conv, (int)target, (long)flags);
    }

    /// <summary>
    /// The generic result lets a call stand where a value is needed, such as an arm that selects an
    /// Op.
    /// </summary>
    private T Unsupported<T>(string what)
    {
        Throw.Unsupported(Where, offset, what);
        return default!;
    }
}
