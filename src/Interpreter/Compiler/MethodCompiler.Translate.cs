/*
 * Walks a method's IL once, front to back, and emits interpreter instructions while simulating the
 * evaluation stack by kind. For each IL instruction, Translate records where it starts, lets
 * EnterInstruction settle the stack it begins with, decodes the opcode and hands it to
 * TranslateOne, which passes what it does not list to TranslateMember. The cases emit into the
 * code list, push or pop the simulated stack, and report whether control can fall into the next
 * instruction. Arguments and locals share one numbering of frame slots, arguments first. Struct
 * variables need extra care, because loading one pushes its own box.
 */
using System.Reflection.Metadata;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

internal sealed partial class MethodCompiler
{
    /// <summary>
    /// The reader must start at offset 0 of the body, since its position serves as the IL offset in
    /// the tables. An empty body runs no iteration and passes the final check.
    /// </summary>
    private void Translate(BlobReader il, int length)
    {
        var reachable = true;
        while (il.Offset < length)
        {
            offset = il.Offset;
            // Recorded before anything is emitted, so an IL instruction that emits nothing shares
            // the index of the next one that does: with a dropped nop at IL_0000 and ldarg.0 at
            // IL_0001, both map to index 0, and a branch to either lands on the load.
            offsetToIndex[offset] = code.Count;
            // Sets depth, lowest and depthAt for this offset; the opcode's pushes and pops, and
            // the lowestAt computation after them, start from these.
            EnterInstruction(reachable);
            int raw = il.ReadByte();
            // 0xFE starts a two-byte opcode, which the enum numbers with the prefix in its high
            // byte: the bytes FE 01 become 0xFE01, ceq.
            if (raw == 0xFE) raw = 0xFE00 | il.ReadByte();
            var opcode = (ILOpCode)raw;
            // The reader is a struct, so it goes by reference: a copy would leave this loop's
            // position before the operand, and the next pass would decode the operand as an
            // opcode.
            reachable = TranslateOne(opcode, ref il);
            // The lowest the stack gets: what translation popped, what the standard says the instruction pops (some
            // are rewritten in place), and what an instruction that empties the stack (leave, endfinally) leaves.
            lowestAt[offset] = Math.Min(Math.Min(lowest, depth), depthAt[offset] - (IlPops.Of(opcode) ?? 0));
        }
        // The flag still holds the answer for the last instruction, so a non-empty body has to end
        // in one that does not fall through, such as ret, br or throw.
        if (reachable && length > 0) Throw.BadIL(Where, offset, "control falls off the end of the method");
    }

    /// <summary>Translates one instruction; returns whether the next one is reachable by falling through.</summary>
    private bool TranslateOne(ILOpCode opcode, ref BlobReader il)
    {
        // Each case has to read its whole operand, even one it ignores, because the next opcode is
        // taken from wherever the reader stops.
        switch (opcode)
        {
            case ILOpCode.Nop:
            case ILOpCode.Break:
                // Just before a try block a no-op stays: a branch to it (a loop's head) lands outside the block, which
                // a leave from inside must leave, where one to the block's first instruction stays in it.
                if (tryStarts.Contains(offset + 1)) Emit(Op.Nop);
                return true;
            case ILOpCode.Ldarg_0: case ILOpCode.Ldarg_1: case ILOpCode.Ldarg_2: case ILOpCode.Ldarg_3:
                // The short forms are numbered in a row, so the difference is the argument index:
                // ldarg.2 (0x04) minus ldarg.0 (0x02) gives 2.
                LoadArg(opcode - ILOpCode.Ldarg_0);
                return true;
            case ILOpCode.Ldarg_s: LoadArg(il.ReadByte()); return true;
            case ILOpCode.Ldarg: LoadArg(il.ReadUInt16()); return true;
            case ILOpCode.Ldloc_0: case ILOpCode.Ldloc_1: case ILOpCode.Ldloc_2: case ILOpCode.Ldloc_3:
                LoadLocal(opcode - ILOpCode.Ldloc_0);
                return true;
            case ILOpCode.Ldloc_s: LoadLocal(il.ReadByte()); return true;
            case ILOpCode.Ldloc: LoadLocal(il.ReadUInt16()); return true;
            case ILOpCode.Stloc_0: case ILOpCode.Stloc_1: case ILOpCode.Stloc_2: case ILOpCode.Stloc_3:
                StoreLocal(opcode - ILOpCode.Stloc_0);
                return true;
            case ILOpCode.Stloc_s: StoreLocal(il.ReadByte()); return true;
            case ILOpCode.Stloc: StoreLocal(il.ReadUInt16()); return true;
            case ILOpCode.Starg_s: StoreArg(il.ReadByte()); return true;
            case ILOpCode.Starg: StoreArg(il.ReadUInt16()); return true;
            // C# evaluates arguments left to right, so ArgSlot has checked the index and set
            // LastIndex before the type is looked up with it. In the other order the lookup would
            // use an earlier instruction's index.
            case ILOpCode.Ldarga_s: AddressOf(ArgSlot(il.ReadByte()), argTypes[LastIndex]); return true;
            case ILOpCode.Ldarga: AddressOf(ArgSlot(il.ReadUInt16()), argTypes[LastIndex]); return true;
            case ILOpCode.Ldloca_s: AddressOf(LocalSlot(il.ReadByte()), localTypes[LastIndex]); return true;
            case ILOpCode.Ldloca: AddressOf(LocalSlot(il.ReadUInt16()), localTypes[LastIndex]); return true;
            case ILOpCode.Ldnull: Emit(Op.LdNull); Push(StackKind.Ref); return true;
            case ILOpCode.Ldc_i4_m1: case ILOpCode.Ldc_i4_0: case ILOpCode.Ldc_i4_1: case ILOpCode.Ldc_i4_2: case ILOpCode.Ldc_i4_3:
            case ILOpCode.Ldc_i4_4: case ILOpCode.Ldc_i4_5: case ILOpCode.Ldc_i4_6: case ILOpCode.Ldc_i4_7: case ILOpCode.Ldc_i4_8:
                // ldc.i4.m1 is numbered just below ldc.i4.0 (0x15 and 0x16), so the subtraction
                // yields -1 for it and 0 to 8 for the rest.
                Emit(Op.LdcI, l: (int)opcode - (int)ILOpCode.Ldc_i4_0);
                Push(StackKind.I4);
                return true;
            case ILOpCode.Ldc_i4_s: Emit(Op.LdcI, l: il.ReadSByte()); Push(StackKind.I4); return true;
            case ILOpCode.Ldc_i4: Emit(Op.LdcI, l: il.ReadInt32()); Push(StackKind.I4); return true;
            case ILOpCode.Ldc_i8: Emit(Op.LdcI, l: il.ReadInt64()); Push(StackKind.I8); return true;
            // The float is widened to double, which is exact, so both constant sizes share one op
            // and one bit layout; the pushed kind, F4 or F, keeps the precision apart.
            case ILOpCode.Ldc_r4: Emit(Op.LdcF, l: BitConverter.DoubleToInt64Bits(il.ReadSingle())); Push(StackKind.F4); return true;
            case ILOpCode.Ldc_r8: Emit(Op.LdcF, l: BitConverter.DoubleToInt64Bits(il.ReadDouble())); Push(StackKind.F); return true;
            case ILOpCode.Ldstr: Emit(Op.LdStr, o: module.GetUserString(il.ReadInt32())); Push(StackKind.Ref); return true;
            // Peek runs first and rejects an empty stack before loadedFrom is indexed. The copy
            // inherits the original's variable, since it may be the same box.
            case ILOpCode.Dup: Emit(Op.Dup); Push(Peek(), loadedFrom[depth - 1]); return true;
            case ILOpCode.Pop: Pop(); Emit(Op.Pop); return true;
            case ILOpCode.Ret: return Return();

            // The offset is read before the operand, so 1 is added for the operand byte: br.s at
            // offset 10 with operand 5 reads it at 11 and goes to 11 + 1 + 5 = 17. The long forms
            // read the operand first and need no such addition. BranchTo precedes Emit because it
            // notes code.Count as the index of the branch about to be added.
            case ILOpCode.Br_s: BranchTo(il.Offset + 1 + il.ReadSByte()); Emit(Op.Br); return false;
            case ILOpCode.Br: { var d = il.ReadInt32(); BranchTo(il.Offset + d); Emit(Op.Br); return false; }
            case ILOpCode.Leave_s: Leave(il.Offset + 1 + il.ReadSByte()); return false;
            case ILOpCode.Leave: { var d = il.ReadInt32(); Leave(il.Offset + d); return false; }
            case ILOpCode.Brtrue_s: case ILOpCode.Brfalse_s:
                UnaryBranch(opcode == ILOpCode.Brtrue_s, il.Offset + 1 + il.ReadSByte());
                return true;
            case ILOpCode.Brtrue: case ILOpCode.Brfalse:
            {
                var d = il.ReadInt32();
                UnaryBranch(opcode == ILOpCode.Brtrue, il.Offset + d);
                return true;
            }
            // The compare branches have the same order in short and long form, so the difference
            // means the same for both: blt.s is 0x32 - 0x2E = 4 and blt is 0x3F - 0x3B = 4.
            case >= ILOpCode.Beq_s and <= ILOpCode.Blt_un_s:
                CompareBranch(opcode - ILOpCode.Beq_s, il.Offset + 1 + il.ReadSByte());
                return true;
            case >= ILOpCode.Beq and <= ILOpCode.Blt_un:
            {
                var d = il.ReadInt32();
                CompareBranch(opcode - ILOpCode.Beq, il.Offset + d);
                return true;
            }
            // Control can fall through: an index outside the jump table goes on to the next
            // instruction.
            case ILOpCode.Switch: Switch(ref il); return true;

            // Arith is given one op for 32-bit, one for 64-bit and one for floating-point
            // operands. Null marks an operation with no floating-point form, and the bitwise ones
            // use a single op for both integer widths.
            case ILOpCode.Add: Arith(Op.AddI4, Op.AddI8, Op.AddF); return true;
            case ILOpCode.Sub: Arith(Op.SubI4, Op.SubI8, Op.SubF); return true;
            case ILOpCode.Mul: Arith(Op.MulI4, Op.MulI8, Op.MulF); return true;
            case ILOpCode.Div: Arith(Op.DivI4, Op.DivI8, Op.DivF); return true;
            case ILOpCode.Div_un: Arith(Op.DivUnI4, Op.DivUnI8, null); return true;
            case ILOpCode.Rem: Arith(Op.RemI4, Op.RemI8, Op.RemF); return true;
            case ILOpCode.Rem_un: Arith(Op.RemUnI4, Op.RemUnI8, null); return true;
            case ILOpCode.And: Arith(Op.And, Op.And, null); return true;
            case ILOpCode.Or: Arith(Op.Or, Op.Or, null); return true;
            case ILOpCode.Xor: Arith(Op.Xor, Op.Xor, null); return true;
            case ILOpCode.Add_ovf: Arith(Op.AddOvfI4, Op.AddOvfI8, null); return true;
            case ILOpCode.Add_ovf_un: Arith(Op.AddOvfUnI4, Op.AddOvfUnI8, null); return true;
            case ILOpCode.Sub_ovf: Arith(Op.SubOvfI4, Op.SubOvfI8, null); return true;
            case ILOpCode.Sub_ovf_un: Arith(Op.SubOvfUnI4, Op.SubOvfUnI8, null); return true;
            case ILOpCode.Mul_ovf: Arith(Op.MulOvfI4, Op.MulOvfI8, null); return true;
            case ILOpCode.Mul_ovf_un: Arith(Op.MulOvfUnI4, Op.MulOvfUnI8, null); return true;
            case ILOpCode.Shl: Shift(Op.ShlI4, Op.ShlI8); return true;
            case ILOpCode.Shr: Shift(Op.ShrI4, Op.ShrI8); return true;
            case ILOpCode.Shr_un: Shift(Op.ShrUnI4, Op.ShrUnI8); return true;
            case ILOpCode.Neg:
            {
                // The kind is only peeked at, since the result takes the operand's place with the
                // same kind. Whatever is neither floating-point nor I4 is negated as 64 bits.
                var k = Peek();
                Emit(IsFloat(k) ? Op.NegF : k == StackKind.I4 ? Op.NegI4 : Op.NegI8);
                return true;
            }
            case ILOpCode.Not: Emit(Op.Not); return true;
            case ILOpCode.Ckfinite: Emit(Op.CkFinite); return true;

            // The third op compares references. Besides ceq only cgt.un has one, as that is how IL
            // tests a reference for not being null.
            case ILOpCode.Ceq: Compare(Op.CeqI, Op.CeqF, Op.CeqR); return true;
            case ILOpCode.Cgt: Compare(Op.CgtI, Op.CgtF, null); return true;
            case ILOpCode.Cgt_un: Compare(Op.CgtUnI, Op.CgtUnF, Op.CgtUnR); return true;
            case ILOpCode.Clt: Compare(Op.CltI, Op.CltF, null); return true;
            case ILOpCode.Clt_un: Compare(Op.CltUnI, Op.CltUnF, null); return true;

            // The first flag asks for an overflow check, the second treats the source as unsigned.
            // conv.r.un sets neither, as its own code already stands for an unsigned source.
            case ILOpCode.Conv_i1: Convert(ConvCode.I1, false, false); return true;
            case ILOpCode.Conv_i2: Convert(ConvCode.I2, false, false); return true;
            case ILOpCode.Conv_i4: Convert(ConvCode.I4, false, false); return true;
            case ILOpCode.Conv_i8: Convert(ConvCode.I8, false, false); return true;
            case ILOpCode.Conv_u1: Convert(ConvCode.U1, false, false); return true;
            case ILOpCode.Conv_u2: Convert(ConvCode.U2, false, false); return true;
            case ILOpCode.Conv_u4: Convert(ConvCode.U4, false, false); return true;
            case ILOpCode.Conv_u8: Convert(ConvCode.U8, false, false); return true;
            case ILOpCode.Conv_i: Convert(ConvCode.I, false, false); return true;
            case ILOpCode.Conv_u: Convert(ConvCode.U, false, false); return true;
            case ILOpCode.Conv_r4: Convert(ConvCode.R4, false, false); return true;
            case ILOpCode.Conv_r8: Convert(ConvCode.R8, false, false); return true;
            case ILOpCode.Conv_r_un: Convert(ConvCode.RUn, false, false); return true;
            case ILOpCode.Conv_ovf_i1: Convert(ConvCode.I1, true, false); return true;
            case ILOpCode.Conv_ovf_i2: Convert(ConvCode.I2, true, false); return true;
            case ILOpCode.Conv_ovf_i4: Convert(ConvCode.I4, true, false); return true;
            case ILOpCode.Conv_ovf_i8: Convert(ConvCode.I8, true, false); return true;
            case ILOpCode.Conv_ovf_u1: Convert(ConvCode.U1, true, false); return true;
            case ILOpCode.Conv_ovf_u2: Convert(ConvCode.U2, true, false); return true;
            case ILOpCode.Conv_ovf_u4: Convert(ConvCode.U4, true, false); return true;
            case ILOpCode.Conv_ovf_u8: Convert(ConvCode.U8, true, false); return true;
            case ILOpCode.Conv_ovf_i: Convert(ConvCode.I, true, false); return true;
            case ILOpCode.Conv_ovf_u: Convert(ConvCode.U, true, false); return true;
            case ILOpCode.Conv_ovf_i1_un: Convert(ConvCode.I1, true, true); return true;
            case ILOpCode.Conv_ovf_i2_un: Convert(ConvCode.I2, true, true); return true;
            case ILOpCode.Conv_ovf_i4_un: Convert(ConvCode.I4, true, true); return true;
            case ILOpCode.Conv_ovf_i8_un: Convert(ConvCode.I8, true, true); return true;
            case ILOpCode.Conv_ovf_u1_un: Convert(ConvCode.U1, true, true); return true;
            case ILOpCode.Conv_ovf_u2_un: Convert(ConvCode.U2, true, true); return true;
            case ILOpCode.Conv_ovf_u4_un: Convert(ConvCode.U4, true, true); return true;
            case ILOpCode.Conv_ovf_u8_un: Convert(ConvCode.U8, true, true); return true;
            case ILOpCode.Conv_ovf_i_un: Convert(ConvCode.I, true, true); return true;
            case ILOpCode.Conv_ovf_u_un: Convert(ConvCode.U, true, true); return true;

            // Returning false keeps the next instruction from inheriting this stack: it starts
            // from a state recorded for it, or empty.
            case ILOpCode.Throw: Pop(); Emit(Op.Throw); return false;
            case ILOpCode.Rethrow: Emit(Op.Rethrow); return false;
            case ILOpCode.Endfinally: Emit(Op.EndFinally); depth = 0; return false;
            case ILOpCode.Endfilter: Pop(); Emit(Op.EndFilter); return false;

            case ILOpCode.Constrained: constrained = ResolveType(il.ReadInt32()); return true;
            case ILOpCode.Readonly: case ILOpCode.Tail: case ILOpCode.Volatile: return true;
            // The alignment byte is read only to step over it.
            case ILOpCode.Unaligned: il.ReadByte(); return true;
            default:
                return TranslateMember(opcode, ref il);
        }
    }

    /// <summary>
    /// The IL index last checked by ArgSlot or LocalSlot, before any shift to a frame slot, so it
    /// fits argTypes or localTypes, depending on which of the two ran last.
    /// </summary>
    private int LastIndex { get; set; }

    private int ArgSlot(int index)
    {
        if (index >= argTypes.Length) Throw.BadIL(Where, offset, $"argument {index} does not exist");
        LastIndex = index;
        return index;
    }

    /// <summary>
    /// Locals follow the arguments in the frame: with two arguments, local 1 is slot 3, while
    /// LastIndex stays 1.
    /// </summary>
    private int LocalSlot(int index)
    {
        if (index >= localTypes.Length) Throw.BadIL(Where, offset, $"local {index} does not exist");
        LastIndex = index;
        return argTypes.Length + index;
    }

    private void LoadArg(int index)
    {
        var slot = ArgSlot(index);
        Emit(Op.Ld, slot);
        // Loading a boxed struct pushes the variable's own box, so its slot is noted with the
        // entry; AddressOf looks for it later to decide whether the variable needs a copy first.
        Push(argTypes[slot].Kind, argTypes[slot].IsBoxedStruct ? slot : NoVariable);
    }

    private void LoadLocal(int index)
    {
        var slot = LocalSlot(index);
        Emit(Op.Ld, slot);
        // The type is found by local index but the variable is noted by slot, because Waiting
        // compares slots and local 0 must not be taken for argument 0.
        Push(localTypes[index].Kind, localTypes[index].IsBoxedStruct ? slot : NoVariable);
    }

    private void StoreLocal(int index)
    {
        var slot = LocalSlot(index);
        // Popped before Store looks at the stack: otherwise the struct being stored would itself
        // count as one waiting, and the variable would get a new box on each store.
        Pop();
        Store(slot, localTypes[index]);
    }

    private void StoreArg(int index)
    {
        var slot = ArgSlot(index);
        Pop();
        Store(slot, argTypes[index]);
    }

    /// <summary>
    /// A struct stored into a variable goes into the box the variable owns (L = 1), so that an address taken of the
    /// variable, or of a field in it, stays valid; unless a struct value waits under it on the stack, which may be
    /// the variable's own box loaded before and used after (a swap kept on the stack): then the variable gets a new box.
    /// </summary>
    private void Store(int slot, VmType type)
    {
        // Only the live part of the stack is searched, as entries from depth up are stale. With
        // just an I4 left under the stored value L is 1; with a Struct left there it is 0.
        if (type.IsBoxedStruct) Emit(Op.StStruct, slot, stack.AsSpan(0, depth).Contains(StackKind.Struct) ? 0 : 1);
        else Emit(Op.St, slot);
    }

    /// <summary>
    /// A struct variable is addressed by its box, which the variable owns; anything else by a pointer. Where the
    /// variable's box loaded before still waits on the stack (<c>Show(v, v.Bump())</c>, or a temporary initialised
    /// twice for two arguments), the variable first gets a copy to change (L = 1), so the value loaded keeps its own.
    /// </summary>
    private void AddressOf(int slot, VmType type)
    {
        // After a load of struct slot 3, taking the address of slot 3 finds it in loadedFrom and
        // sets L to 1; once that value is popped, L is 0. A struct that came through a join counts
        // as waiting for any slot.
        if (type is InterpretedType { IsBoxedStruct: true }) Emit(Op.LdAddrBox, slot, Waiting(slot) ? 1 : 0);
        else Emit(Op.LdAddr, slot);
        Push(StackKind.Ptr);
    }

    /// <summary>
    /// The result is popped before the depth check, so a lone value gives 1 - 1 = 0 and passes,
    /// while anything left beneath it is rejected. The op follows the kind of the stack entry; the
    /// declared return type only decides between void and a value.
    /// </summary>
    private bool Return()
    {
        if (method.ReturnType.Kind == StackKind.Void)
        {
            Emit(Op.RetVoid);
        }
        else
        {
            // A primitive result moves without its reference part (no GC write barrier).
            Emit(Pop() is StackKind.I4 or StackKind.I8 or StackKind.F or StackKind.F4 ? Op.RetP : Op.Ret);
        }
        if (depth != 0) Throw.BadIL(Where, offset, "evaluation stack not empty at return");
        return false;
    }
}
