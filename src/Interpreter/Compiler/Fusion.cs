using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Fuses common instruction sequences (local and constant operands of integer arithmetic, compare and
/// branch, field loads) into one instruction, so the loop dispatches and copies slots less often. A fused
/// instruction takes the place of the sequence's first one and the executor skips the rest, which stay in
/// place: indices, branch targets and handler ranges are unchanged, and a jump into the middle of a sequence
/// would still run the original instructions. A sequence is fused only when nothing but its first instruction is
/// entered from elsewhere (a branch, a switch, a handler or region boundary), so a fused instruction never spans a
/// region edge and its faults are located inside the right handlers.
/// Fused arithmetic that writes a fresh slot drops the reference part of its first operand, which the
/// unfused sequence would carry along; it is not used on native-int locals, which may hold an unmanaged
/// pointer (memory in the reference part, offset in the integer).
/// </summary>
internal static class Fusion
{
    public static void Apply(Instr[] code, bool[] entered, StackKind[] slotKinds)
    {
        for (var i = 0; i < code.Length; i++)
        {
            var fused = Fuse(code, entered, slotKinds, i) ?? code[i];
            code[i] = (Primitive(fused, slotKinds) ?? fused) with { Offset = code[i].Offset };
        }
    }

    /// <summary>
    /// Loads and stores of locals and fields that only ever hold a primitive copy the integer part alone: a whole-slot
    /// copy into the stack array costs a GC write barrier for its reference part.
    /// </summary>
    private static Instr? Primitive(in Instr ins, StackKind[] slotKinds) => ins.Op switch
    {
        Op.Ld when IsPrimitive(slotKinds[ins.A]) => ins with { Op = Op.LdP },
        Op.St when IsPrimitive(slotKinds[ins.A]) => ins with { Op = Op.StP },
        Op.Ld2 when IsPrimitive(slotKinds[ins.B]) && IsPrimitive(slotKinds[(int)ins.L]) => ins with { Op = Op.Ld2P },
        Op.LdFld when PrimitiveField(ins) => ins with { Op = Op.LdFldP },
        Op.StFld when PrimitiveField(ins) => ins with { Op = Op.StFldP },
        Op.StFldLL when PrimitiveField(ins) => ins with { Op = Op.StFldLLP },
        _ => null,
    };

    internal static bool PrimitiveField(in Instr access) => access.O is InterpretedField field && IsPrimitive(field.FieldType.Kind);

    internal static bool IsPrimitive(StackKind kind) => kind is StackKind.I4 or StackKind.I8 or StackKind.F or StackKind.F4;

    /// <param name="lookingAhead">Called to see what the next instruction would start: no further look ahead.</param>
    private static Instr? Fuse(Instr[] code, bool[] entered, StackKind[] slotKinds, int i, bool lookingAhead = false)
    {
        var first = code[i];
        if (first.Op == Op.LdcI && Follows(code, entered, i, 1, Op.St))
            return new Instr { Op = Op.StConst, A = code[i + 1].A, L = first.L };
        if (first.Op == Op.LdcI && Free(code, entered, i, 1) && ConstOperand(code[i + 1].Op, first.L) is { } withConstant)
            return new Instr { Op = withConstant, L = code[i + 1].Op is Op.SubI4 or Op.SubI8 ? unchecked(-first.L) : first.L };
        if (first.Op == Op.LdcF && Free(code, entered, i, 1) && FloatConstOperand(code[i + 1]) is { } withFloat)
            return new Instr { Op = withFloat, L = first.L };
        if (first.Op != Op.Ld || !Free(code, entered, i, 1)) return null;
        var x = first.A;
        var second = code[i + 1];
        var pointerLike = slotKinds[x] == StackKind.I;
        switch (second.Op)
        {
            // A constant beyond 32 bits (a hash multiplier, a 64-bit mask) meets 64-bit additions and products alone.
            case Op.LdcI when (int)second.L != second.L && Free(code, entered, i, 2) && !pointerLike && code[i + 2].Op is Op.AddI8 or Op.SubI8 or Op.MulI8:
            {
                var third = code[i + 2];
                var c = third.Op == Op.SubI8 ? unchecked(-second.L) : second.L;
                if (third.Op == Op.MulI8) return new Instr { Op = Op.MulI8LC, B = x, L = c };
                return Follows(code, entered, i, 3, Op.St) ? new Instr { Op = Op.IncI8, A = code[i + 3].A, B = x, L = c } : new Instr { Op = Op.AddI8LC, B = x, L = c };
            }
            case Op.LdcI when (int)second.L == second.L && Free(code, entered, i, 2) && !pointerLike:
            {
                var c = (int)second.L;
                var third = code[i + 2];
                if (third.Op is Op.AddI4 or Op.SubI4)
                {
                    var addend = third.Op == Op.AddI4 ? c : unchecked(-c);
                    if (Follows(code, entered, i, 3, Op.St)) return new Instr { Op = Op.IncI4, A = code[i + 3].A, B = x, L = addend };
                    return new Instr { Op = Op.AddI4LC, B = x, L = addend };
                }
                if (third.Op is Op.AddI8 or Op.SubI8 && Follows(code, entered, i, 3, Op.St))
                    return new Instr { Op = Op.IncI8, A = code[i + 3].A, B = x, L = third.Op == Op.AddI8 ? c : -(long)c };
                if (ConstOperand(third.Op, c) is { } constantForm && LocalAndConstant.TryGetValue(constantForm, out var both))
                    return new Instr { Op = both, B = x, L = third.Op == Op.SubI8 ? -(long)c : c };
                return Branch(third, ConstBranches) is { } op ? new Instr { Op = op, A = third.A, B = x, L = c } : null;
            }
            case Op.Ld when Free(code, entered, i, 2):
            {
                var y = second.A;
                var third = code[i + 2];
                if (third.Op is Op.AddI4 or Op.AddI8 && Follows(code, entered, i, 3, Op.St) && !pointerLike)
                    return new Instr { Op = third.Op == Op.AddI4 ? Op.AddI4LLSt : Op.AddI8LLSt, A = code[i + 3].A, B = x, L = y };
                if (third.Op == Op.StFld) return new Instr { Op = Op.StFldLL, A = third.A, B = x, L = y, O = third.O };
                if (third.Op == Op.LdElem) return new Instr { Op = Op.LdElemLL, B = x, L = y, O = third.O };
                if (third.Op is Op.LdcI or Op.Ld && Follows(code, entered, i, 3, Op.StElem))
                    return new Instr { Op = third.Op == Op.LdcI ? Op.StElemLLC : Op.StElemLLL, A = y, B = x, L = third.Op == Op.LdcI ? third.L : third.A, O = code[i + 3].O };
                var op = third.Op switch
                {
                    Op.AddI4 => Op.AddI4LL,
                    Op.SubI4 => Op.SubI4LL,
                    Op.MulI4 => Op.MulI4LL,
                    Op.AddI8 when !pointerLike => Op.AddI8LL,
                    Op.SubI8 when !pointerLike => Op.SubI8LL,
                    Op.MulI8 when !pointerLike => Op.MulI8LL,
                    Op.MulF when third.A == 0 => Op.MulFLL,
                    _ => Branch(third, LocalBranches),
                };
                if (op is { } fused) return new Instr { Op = fused, A = third.A, B = x, L = y };
                // The second local starts a fusion of its own (a field or element read through it, an operation with
                // the next local or a constant): left alone, the first load pairs with nothing, but the second runs
                // in no more dispatches and reads an object straight from its local instead of copying it into the stack.
                if (!lookingAhead && Fuse(code, entered, slotKinds, i + 1, lookingAhead: true) is { Op: not Op.Ld2 }) return null;
                return new Instr { Op = Op.Ld2, B = x, L = y };
            }
            case Op.Ld:
                return new Instr { Op = Op.Ld2, B = x, L = second.A };
            case var _ when LocalOperand(second) is { } withLocal:
                return new Instr { Op = withLocal, B = x };
            case Op.LdFld:
                return new Instr { Op = PrimitiveField(second) ? Op.LdFldLP : Op.LdFldL, A = second.A, B = x, O = second.O };
            // An array's length is an int32 already: the conversion C# puts after it (i < items.Length) goes too.
            case Op.LdLen:
                return new Instr { Op = Op.LdLenL, A = Follows(code, entered, i, 2, Op.ConvI4) ? 2 : 1, B = x };
            case Op.BrTrue:
                return new Instr { Op = Op.BrTrueL, A = second.A, B = x };
            case Op.BrFalse:
                return new Instr { Op = Op.BrFalseL, A = second.A, B = x };
            default:
                return null;
        }
    }

    /// <summary>The form of a binary operation whose second operand is the constant <paramref name="c"/>, if it has one.</summary>
    private static Op? ConstOperand(Op op, long c) => op switch
    {
        Op.AddI4 or Op.SubI4 => Op.AddI4C,
        Op.AddI8 or Op.SubI8 => Op.AddI8C,
        Op.MulI4 => Op.MulI4C,
        Op.MulI8 => Op.MulI8C,
        Op.And => Op.AndC,
        Op.Or => Op.OrC,
        Op.Xor => Op.XorC,
        Op.ShlI4 => Op.ShlI4C,
        Op.ShlI8 => Op.ShlI8C,
        Op.ShrI4 => Op.ShrI4C,
        Op.ShrI8 => Op.ShrI8C,
        // Division keeps its faults: only a constant that is neither zero nor -1 (overflow) is fused; nor 1, which
        // has no reciprocal to multiply by (ConstantDivisor).
        Op.RemI4 when c is not (0 or 1 or -1) => Op.RemI4C,
        Op.RemI8 when c is not (0 or 1 or -1) => Op.RemI8C,
        Op.DivI4 when c is not (0 or 1 or -1) => Op.DivI4C,
        Op.DivI8 when c is not (0 or 1 or -1) => Op.DivI8C,
        _ => null,
    };

    /// <summary>The form of a binary operation whose second operand is a local. Single-precision forms are left alone.</summary>
    private static Op? LocalOperand(in Instr ins) => ins.Op switch
    {
        Op.AddI4 => Op.AddI4L,
        Op.AddI8 => Op.AddI8L,
        Op.SubI4 => Op.SubI4L,
        Op.SubI8 => Op.SubI8L,
        Op.MulI4 => Op.MulI4L,
        Op.MulI8 => Op.MulI8L,
        Op.And => Op.AndL,
        Op.Or => Op.OrL,
        Op.Xor => Op.XorL,
        Op.AddF when ins.A == 0 => Op.AddFL,
        Op.SubF when ins.A == 0 => Op.SubFL,
        Op.MulF when ins.A == 0 => Op.MulFL,
        _ => null,
    };

    private static Op? FloatConstOperand(in Instr ins) => ins.Op switch
    {
        Op.AddF when ins.A == 0 => Op.AddFC,
        Op.SubF when ins.A == 0 => Op.SubFC,
        Op.MulF when ins.A == 0 => Op.MulFC,
        Op.DivF when ins.A == 0 => Op.DivFC,
        _ => null,
    };

    /// <summary>Forms with a local first operand of the constant-operand forms.</summary>
    private static readonly Dictionary<Op, Op> LocalAndConstant = new()
    {
        [Op.AddI8C] = Op.AddI8LC, [Op.MulI4C] = Op.MulI4LC, [Op.MulI8C] = Op.MulI8LC,
        [Op.AndC] = Op.AndLC, [Op.OrC] = Op.OrLC, [Op.XorC] = Op.XorLC,
        [Op.ShlI4C] = Op.ShlI4LC, [Op.ShlI8C] = Op.ShlI8LC, [Op.ShrI4C] = Op.ShrI4LC, [Op.ShrI8C] = Op.ShrI8LC,
        [Op.RemI4C] = Op.RemI4LC, [Op.RemI8C] = Op.RemI8LC,
    };

    private static readonly Dictionary<Op, Op> LocalBranches = new()
    {
        [Op.BeqI] = Op.BeqLL, [Op.BneI] = Op.BneLL, [Op.BltI] = Op.BltLL,
        [Op.BleI] = Op.BleLL, [Op.BgtI] = Op.BgtLL, [Op.BgeI] = Op.BgeLL,
    };

    private static readonly Dictionary<Op, Op> ConstBranches = new()
    {
        [Op.BeqI] = Op.BeqLC, [Op.BneI] = Op.BneLC, [Op.BltI] = Op.BltLC,
        [Op.BleI] = Op.BleLC, [Op.BgtI] = Op.BgtLC, [Op.BgeI] = Op.BgeLC,
    };

    private static Op? Branch(Instr ins, Dictionary<Op, Op> table) => table.TryGetValue(ins.Op, out var op) ? op : null;

    /// <summary>Whether the instruction <paramref name="ahead"/> after <paramref name="i"/> exists and is reached only by falling through.</summary>
    private static bool Free(Instr[] code, bool[] entered, int i, int ahead) => i + ahead < code.Length && !entered[i + ahead];

    private static bool Follows(Instr[] code, bool[] entered, int i, int ahead, Op op) => Free(code, entered, i, ahead) && code[i + ahead].Op == op;
}
