using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Compiler;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

internal sealed partial class Engine
{
    /// <summary>
    /// Runs until the entry frame returns. Exception handling lives here, around the hot loop, so that the
    /// loop's state stays in registers; the loop records the faulting instruction in its frame.
    /// </summary>
    private void Loop(ExecutionContext ctx, int entry)
    {
        while (true)
        {
            Exception? escaping = null;
            try
            {
                Inner(ctx, entry);
                return;
            }
            catch (Exception e) when (e is not InterpreterException)
            {
                ref var frame = ref ctx.Frames[ctx.FrameCount - 1];
                var faultPc = frame.Pc;
                frame.Pc = faultPc + 1;
                if (!DispatchException(ctx, entry, e, faultPc)) escaping = e;
            }
            catch (InterpreterException e)
            {
                escaping = e;
            }
            // Rethrown outside the catch block: a handler runs on top of the stack it catches from, and
            // nested runs would otherwise pile up host stack while an exception travels out of them.
            if (escaping is not null) Escape(ctx, entry, escaping);
        }
    }

    private void Inner(ExecutionContext ctx, int entry)
    {
        var s = ctx.Stack;
        ref var frame = ref ctx.Frames[ctx.FrameCount - 1];
        var code = frame.Method.Code;
        var fp = frame.Fp;
        var pc = frame.Pc;
        var sp = frame.Sp;
        while (true)
        {
            // The current instruction's index stays in the frame, so a fault is located without a handler here.
            frame.Pc = pc;
            ref var ins = ref code[pc++];
            switch (ins.Op)
            {
                case Op.Nop: break;
                case Op.LdcI: s[sp].R = null; s[sp++].I = ins.L; break;
                case Op.LdcF: s[sp].R = null; s[sp++].I = ins.L; break;
                case Op.LdNull: s[sp].I = 0; s[sp++].R = null; break;
                case Op.LdStr: s[sp].I = 0; s[sp++].R = ins.O; break;
                case Op.Ld: s[sp++] = s[fp + ins.A]; break;
                case Op.St: s[fp + ins.A] = s[--sp]; break;
                case Op.StStruct: s[fp + ins.A].R = Values.CopyBox(s[--sp].R); break;
                case Op.LdAddr: s[sp].I = 0; s[sp++].R = new SlotPointer(s, fp + ins.A); break;
                case Op.LdAddrBox: s[sp].I = 0; s[sp++].R = s[fp + ins.A].R; break;
                case Op.Dup: s[sp] = s[sp - 1]; sp++; break;
                case Op.Pop: sp--; break;

                case Op.AddI4: sp--; s[sp - 1].I = (int)s[sp - 1].I + (int)s[sp].I; break;
                case Op.AddI8: sp--; s[sp - 1].I += s[sp].I; break;
                case Op.AddF: sp--; s[sp - 1].D += s[sp].D; if (ins.A != 0) s[sp - 1].D = (float)s[sp - 1].D; break;
                case Op.SubI4: sp--; s[sp - 1].I = (int)s[sp - 1].I - (int)s[sp].I; break;
                case Op.SubI8: sp--; s[sp - 1].I -= s[sp].I; break;
                case Op.SubF: sp--; s[sp - 1].D -= s[sp].D; if (ins.A != 0) s[sp - 1].D = (float)s[sp - 1].D; break;
                case Op.MulI4: sp--; s[sp - 1].I = (int)s[sp - 1].I * (int)s[sp].I; break;
                case Op.MulI8: sp--; s[sp - 1].I *= s[sp].I; break;
                case Op.MulF: sp--; s[sp - 1].D *= s[sp].D; if (ins.A != 0) s[sp - 1].D = (float)s[sp - 1].D; break;
                case Op.DivI4: sp--; s[sp - 1].I = (int)s[sp - 1].I / (int)s[sp].I; break;
                case Op.DivI8: sp--; s[sp - 1].I /= s[sp].I; break;
                case Op.DivF: sp--; s[sp - 1].D /= s[sp].D; if (ins.A != 0) s[sp - 1].D = (float)s[sp - 1].D; break;
                case Op.DivUnI4: sp--; s[sp - 1].I = (int)((uint)s[sp - 1].I / (uint)s[sp].I); break;
                case Op.DivUnI8: sp--; s[sp - 1].I = (long)((ulong)s[sp - 1].I / (ulong)s[sp].I); break;
                case Op.RemI4: sp--; s[sp - 1].I = (int)s[sp - 1].I % (int)s[sp].I; break;
                case Op.RemI8: sp--; s[sp - 1].I %= s[sp].I; break;
                case Op.RemF: sp--; s[sp - 1].D %= s[sp].D; if (ins.A != 0) s[sp - 1].D = (float)s[sp - 1].D; break;
                case Op.RemUnI4: sp--; s[sp - 1].I = (int)((uint)s[sp - 1].I % (uint)s[sp].I); break;
                case Op.RemUnI8: sp--; s[sp - 1].I = (long)((ulong)s[sp - 1].I % (ulong)s[sp].I); break;
                case Op.And: sp--; s[sp - 1].I &= s[sp].I; break;
                case Op.Or: sp--; s[sp - 1].I |= s[sp].I; break;
                case Op.Xor: sp--; s[sp - 1].I ^= s[sp].I; break;
                case Op.ShlI4: sp--; s[sp - 1].I = (int)s[sp - 1].I << (int)s[sp].I; break;
                case Op.ShlI8: sp--; s[sp - 1].I <<= (int)s[sp].I; break;
                case Op.ShrI4: sp--; s[sp - 1].I = (int)s[sp - 1].I >> (int)s[sp].I; break;
                case Op.ShrI8: sp--; s[sp - 1].I >>= (int)s[sp].I; break;
                case Op.ShrUnI4: sp--; s[sp - 1].I = (int)((uint)s[sp - 1].I >> (int)s[sp].I); break;
                case Op.ShrUnI8: sp--; s[sp - 1].I = (long)((ulong)s[sp - 1].I >> (int)s[sp].I); break;
                case Op.NegI4: s[sp - 1].I = -(int)s[sp - 1].I; break;
                case Op.NegI8: s[sp - 1].I = -s[sp - 1].I; break;
                case Op.NegF: s[sp - 1].D = -s[sp - 1].D; break;
                case Op.Not: s[sp - 1].I = ~s[sp - 1].I; break;
                case Op.AddOvfI4: sp--; s[sp - 1].I = checked((int)s[sp - 1].I + (int)s[sp].I); break;
                case Op.AddOvfI8: sp--; s[sp - 1].I = checked(s[sp - 1].I + s[sp].I); break;
                case Op.AddOvfUnI4: sp--; s[sp - 1].I = (int)checked((uint)s[sp - 1].I + (uint)s[sp].I); break;
                case Op.AddOvfUnI8: sp--; s[sp - 1].I = (long)checked((ulong)s[sp - 1].I + (ulong)s[sp].I); break;
                case Op.SubOvfI4: sp--; s[sp - 1].I = checked((int)s[sp - 1].I - (int)s[sp].I); break;
                case Op.SubOvfI8: sp--; s[sp - 1].I = checked(s[sp - 1].I - s[sp].I); break;
                case Op.SubOvfUnI4: sp--; s[sp - 1].I = (int)checked((uint)s[sp - 1].I - (uint)s[sp].I); break;
                case Op.SubOvfUnI8: sp--; s[sp - 1].I = (long)checked((ulong)s[sp - 1].I - (ulong)s[sp].I); break;
                case Op.MulOvfI4: sp--; s[sp - 1].I = checked((int)s[sp - 1].I * (int)s[sp].I); break;
                case Op.MulOvfI8: sp--; s[sp - 1].I = checked(s[sp - 1].I * s[sp].I); break;
                case Op.MulOvfUnI4: sp--; s[sp - 1].I = (int)checked((uint)s[sp - 1].I * (uint)s[sp].I); break;
                case Op.MulOvfUnI8: sp--; s[sp - 1].I = (long)checked((ulong)s[sp - 1].I * (ulong)s[sp].I); break;
                case Op.Conv: s[sp - 1] = Conversions.Convert(s[sp - 1], (ConvCode)ins.A, (ConvFlags)ins.L); break;
                case Op.ConvI4: s[sp - 1].I = (int)s[sp - 1].I; break;
                case Op.ConvR8: s[sp - 1].D = s[sp - 1].I; break;
                case Op.CkFinite: if (!double.IsFinite(s[sp - 1].D)) throw new ArithmeticException("Number is not a finite value."); break;

                case Op.CeqI: sp--; s[sp - 1].I = s[sp - 1].I == s[sp].I ? 1 : 0; break;
                case Op.CeqF: sp--; s[sp - 1].I = s[sp - 1].D == s[sp].D ? 1 : 0; break;
                case Op.CeqR: sp--; s[sp - 1].I = ReferenceEquals(s[sp - 1].R, s[sp].R) ? 1 : 0; s[sp - 1].R = null; break;
                case Op.CgtI: sp--; s[sp - 1].I = s[sp - 1].I > s[sp].I ? 1 : 0; break;
                case Op.CgtUnI: sp--; s[sp - 1].I = (ulong)s[sp - 1].I > (ulong)s[sp].I ? 1 : 0; break;
                case Op.CgtF: sp--; s[sp - 1].I = s[sp - 1].D > s[sp].D ? 1 : 0; break;
                case Op.CgtUnF: sp--; s[sp - 1].I = !(s[sp - 1].D <= s[sp].D) ? 1 : 0; break;
                case Op.CgtUnR: sp--; s[sp - 1].I = !ReferenceEquals(s[sp - 1].R, s[sp].R) ? 1 : 0; s[sp - 1].R = null; break;
                case Op.CltI: sp--; s[sp - 1].I = s[sp - 1].I < s[sp].I ? 1 : 0; break;
                case Op.CltUnI: sp--; s[sp - 1].I = (ulong)s[sp - 1].I < (ulong)s[sp].I ? 1 : 0; break;
                case Op.CltF: sp--; s[sp - 1].I = s[sp - 1].D < s[sp].D ? 1 : 0; break;
                case Op.CltUnF: sp--; s[sp - 1].I = !(s[sp - 1].D >= s[sp].D) ? 1 : 0; break;

                case Op.Br: pc = ins.A; break;
                case Op.BrTrue: if (s[--sp].I != 0) pc = ins.A; break;
                case Op.BrFalse: if (s[--sp].I == 0) pc = ins.A; break;
                case Op.BrTrueR: if (s[--sp].R is not null) pc = ins.A; break;
                case Op.BrFalseR: if (s[--sp].R is null) pc = ins.A; break;
                case Op.BeqI: sp -= 2; if (s[sp].I == s[sp + 1].I) pc = ins.A; break;
                case Op.BneI: sp -= 2; if (s[sp].I != s[sp + 1].I) pc = ins.A; break;
                case Op.BltI: sp -= 2; if (s[sp].I < s[sp + 1].I) pc = ins.A; break;
                case Op.BleI: sp -= 2; if (s[sp].I <= s[sp + 1].I) pc = ins.A; break;
                case Op.BgtI: sp -= 2; if (s[sp].I > s[sp + 1].I) pc = ins.A; break;
                case Op.BgeI: sp -= 2; if (s[sp].I >= s[sp + 1].I) pc = ins.A; break;
                case Op.BltUnI: sp -= 2; if ((ulong)s[sp].I < (ulong)s[sp + 1].I) pc = ins.A; break;
                case Op.BleUnI: sp -= 2; if ((ulong)s[sp].I <= (ulong)s[sp + 1].I) pc = ins.A; break;
                case Op.BgtUnI: sp -= 2; if ((ulong)s[sp].I > (ulong)s[sp + 1].I) pc = ins.A; break;
                case Op.BgeUnI: sp -= 2; if ((ulong)s[sp].I >= (ulong)s[sp + 1].I) pc = ins.A; break;
                case Op.BeqF: sp -= 2; if (s[sp].D == s[sp + 1].D) pc = ins.A; break;
                case Op.BneF: sp -= 2; if (!(s[sp].D == s[sp + 1].D)) pc = ins.A; break;
                case Op.BltF: sp -= 2; if (s[sp].D < s[sp + 1].D) pc = ins.A; break;
                case Op.BleF: sp -= 2; if (s[sp].D <= s[sp + 1].D) pc = ins.A; break;
                case Op.BgtF: sp -= 2; if (s[sp].D > s[sp + 1].D) pc = ins.A; break;
                case Op.BgeF: sp -= 2; if (s[sp].D >= s[sp + 1].D) pc = ins.A; break;
                case Op.BltUnF: sp -= 2; if (!(s[sp].D >= s[sp + 1].D)) pc = ins.A; break;
                case Op.BleUnF: sp -= 2; if (!(s[sp].D > s[sp + 1].D)) pc = ins.A; break;
                case Op.BgtUnF: sp -= 2; if (!(s[sp].D <= s[sp + 1].D)) pc = ins.A; break;
                case Op.BgeUnF: sp -= 2; if (!(s[sp].D < s[sp + 1].D)) pc = ins.A; break;
                case Op.BeqR: sp -= 2; if (ReferenceEquals(s[sp].R, s[sp + 1].R)) pc = ins.A; break;
                case Op.BneR: sp -= 2; if (!ReferenceEquals(s[sp].R, s[sp + 1].R)) pc = ins.A; break;
                case Op.LdP: s[sp].R = null; s[sp++].I = s[fp + ins.A].I; break;
                case Op.StP: s[fp + ins.A].I = s[--sp].I; break;
                case Op.Ld2P: s[sp].R = null; s[sp].I = s[fp + ins.B].I; s[sp + 1].R = null; s[sp + 1].I = s[fp + (int)ins.L].I; sp += 2; pc++; break;
                case Op.Ld2: s[sp] = s[fp + ins.B]; s[sp + 1] = s[fp + (int)ins.L]; sp += 2; pc++; break;
                case Op.StConst: s[fp + ins.A].R = null; s[fp + ins.A].I = ins.L; pc++; break;
                case Op.IncI4: s[fp + ins.A].R = null; s[fp + ins.A].I = (int)s[fp + ins.B].I + (int)ins.L; pc += 3; break;
                case Op.IncI8: s[fp + ins.A].R = null; s[fp + ins.A].I = s[fp + ins.B].I + ins.L; pc += 3; break;
                case Op.AddI4LLSt: s[fp + ins.A].R = null; s[fp + ins.A].I = (int)s[fp + ins.B].I + (int)s[fp + (int)ins.L].I; pc += 3; break;
                case Op.AddI8LLSt: s[fp + ins.A].R = null; s[fp + ins.A].I = s[fp + ins.B].I + s[fp + (int)ins.L].I; pc += 3; break;
                case Op.LdElemLL: s[sp++] = ArrayAccess.Load(ArrayOf(s[fp + ins.B].R), ArrayAccess.Index(s[fp + (int)ins.L].I), (VmType)ins.O!); pc += 2; break;
                case Op.AddI4LC: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I + (int)ins.L; pc += 2; break;
                case Op.AddI4LL: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I + (int)s[fp + (int)ins.L].I; pc += 2; break;
                case Op.SubI4LL: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I - (int)s[fp + (int)ins.L].I; pc += 2; break;
                case Op.MulI4LL: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I * (int)s[fp + (int)ins.L].I; pc += 2; break;
                case Op.BeqLL: pc = s[fp + ins.B].I == s[fp + (int)ins.L].I ? ins.A : pc + 2; break;
                case Op.BneLL: pc = s[fp + ins.B].I != s[fp + (int)ins.L].I ? ins.A : pc + 2; break;
                case Op.BltLL: pc = s[fp + ins.B].I < s[fp + (int)ins.L].I ? ins.A : pc + 2; break;
                case Op.BleLL: pc = s[fp + ins.B].I <= s[fp + (int)ins.L].I ? ins.A : pc + 2; break;
                case Op.BgtLL: pc = s[fp + ins.B].I > s[fp + (int)ins.L].I ? ins.A : pc + 2; break;
                case Op.BgeLL: pc = s[fp + ins.B].I >= s[fp + (int)ins.L].I ? ins.A : pc + 2; break;
                case Op.BeqLC: pc = s[fp + ins.B].I == ins.L ? ins.A : pc + 2; break;
                case Op.BneLC: pc = s[fp + ins.B].I != ins.L ? ins.A : pc + 2; break;
                case Op.BltLC: pc = s[fp + ins.B].I < ins.L ? ins.A : pc + 2; break;
                case Op.BleLC: pc = s[fp + ins.B].I <= ins.L ? ins.A : pc + 2; break;
                case Op.BgtLC: pc = s[fp + ins.B].I > ins.L ? ins.A : pc + 2; break;
                case Op.BgeLC: pc = s[fp + ins.B].I >= ins.L ? ins.A : pc + 2; break;
                case Op.BrTrueL: pc = s[fp + ins.B].I != 0 ? ins.A : pc + 1; break;
                case Op.BrFalseL: pc = s[fp + ins.B].I == 0 ? ins.A : pc + 1; break;
                case Op.LdFldL: s[sp++] = Target(s[fp + ins.B].R).Fields[ins.A]; pc++; break;
                case Op.AddI4L: s[sp - 1].I = (int)s[sp - 1].I + (int)s[fp + ins.B].I; pc++; break;
                case Op.AddI8L: s[sp - 1].I += s[fp + ins.B].I; pc++; break;
                case Op.SubI4L: s[sp - 1].I = (int)s[sp - 1].I - (int)s[fp + ins.B].I; pc++; break;
                case Op.SubI8L: s[sp - 1].I -= s[fp + ins.B].I; pc++; break;
                case Op.MulI4L: s[sp - 1].I = (int)s[sp - 1].I * (int)s[fp + ins.B].I; pc++; break;
                case Op.MulI8L: s[sp - 1].I *= s[fp + ins.B].I; pc++; break;
                case Op.AndL: s[sp - 1].I &= s[fp + ins.B].I; pc++; break;
                case Op.OrL: s[sp - 1].I |= s[fp + ins.B].I; pc++; break;
                case Op.XorL: s[sp - 1].I ^= s[fp + ins.B].I; pc++; break;
                case Op.AddFL: s[sp - 1].D += s[fp + ins.B].D; pc++; break;
                case Op.SubFL: s[sp - 1].D -= s[fp + ins.B].D; pc++; break;
                case Op.MulFL: s[sp - 1].D *= s[fp + ins.B].D; pc++; break;
                case Op.MulFLL: s[sp].R = null; s[sp++].D = s[fp + ins.B].D * s[fp + (int)ins.L].D; pc += 2; break;
                case Op.AddFC: s[sp - 1].D += BitConverter.Int64BitsToDouble(ins.L); pc++; break;
                case Op.SubFC: s[sp - 1].D -= BitConverter.Int64BitsToDouble(ins.L); pc++; break;
                case Op.MulFC: s[sp - 1].D *= BitConverter.Int64BitsToDouble(ins.L); pc++; break;
                case Op.DivFC: s[sp - 1].D /= BitConverter.Int64BitsToDouble(ins.L); pc++; break;
                case Op.AddI4C: s[sp - 1].I = (int)s[sp - 1].I + (int)ins.L; pc++; break;
                case Op.AddI8C: s[sp - 1].I += ins.L; pc++; break;
                case Op.MulI4C: s[sp - 1].I = (int)s[sp - 1].I * (int)ins.L; pc++; break;
                case Op.MulI8C: s[sp - 1].I *= ins.L; pc++; break;
                case Op.AndC: s[sp - 1].I &= ins.L; pc++; break;
                case Op.OrC: s[sp - 1].I |= ins.L; pc++; break;
                case Op.XorC: s[sp - 1].I ^= ins.L; pc++; break;
                case Op.ShlI4C: s[sp - 1].I = (int)s[sp - 1].I << (int)ins.L; pc++; break;
                case Op.ShlI8C: s[sp - 1].I <<= (int)ins.L; pc++; break;
                case Op.ShrI4C: s[sp - 1].I = (int)s[sp - 1].I >> (int)ins.L; pc++; break;
                case Op.ShrI8C: s[sp - 1].I >>= (int)ins.L; pc++; break;
                case Op.RemI4C: s[sp - 1].I = (int)s[sp - 1].I % (int)ins.L; pc++; break;
                case Op.RemI8C: s[sp - 1].I %= ins.L; pc++; break;
                case Op.DivI4C: s[sp - 1].I = (int)s[sp - 1].I / (int)ins.L; pc++; break;
                case Op.DivI8C: s[sp - 1].I /= ins.L; pc++; break;
                case Op.LdElem: sp--; s[sp - 1] = ArrayAccess.Load(ArrayOf(s[sp - 1].R), ArrayAccess.Index(s[sp].I), (VmType)ins.O!); break;
                case Op.StElem: StoreElement(s[sp - 3].R, s[sp - 2].I, s[sp - 1], (VmType)ins.O!); sp -= 3; break;
                // A constant is never a delegate: no conversion check.
                case Op.StElemLLC: ArrayAccess.Store(ArrayOf(s[fp + ins.B].R), ArrayAccess.Index(s[fp + ins.A].I), Slot.FromLong(ins.L), (VmType)ins.O!); pc += 3; break;
                case Op.StElemLLL: StoreElement(s[fp + ins.B].R, s[fp + ins.A].I, s[fp + (int)ins.L], (VmType)ins.O!); pc += 3; break;
                case Op.AddI8LC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I + ins.L; pc += 2; break;
                case Op.MulI4LC: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I * (int)ins.L; pc += 2; break;
                case Op.MulI8LC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I * ins.L; pc += 2; break;
                case Op.AndLC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I & ins.L; pc += 2; break;
                case Op.OrLC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I | ins.L; pc += 2; break;
                case Op.XorLC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I ^ ins.L; pc += 2; break;
                case Op.ShlI4LC: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I << (int)ins.L; pc += 2; break;
                case Op.ShlI8LC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I << (int)ins.L; pc += 2; break;
                case Op.ShrI4LC: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I >> (int)ins.L; pc += 2; break;
                case Op.ShrI8LC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I >> (int)ins.L; pc += 2; break;
                case Op.RemI4LC: s[sp].R = null; s[sp++].I = (int)s[fp + ins.B].I % (int)ins.L; pc += 2; break;
                case Op.RemI8LC: s[sp].R = null; s[sp++].I = s[fp + ins.B].I % ins.L; pc += 2; break;
                case Op.LdFldP: { var value = Target(s[sp - 1].R).Fields[ins.A].I; s[sp - 1].R = null; s[sp - 1].I = value; break; }
                case Op.LdFldLP: s[sp].R = null; s[sp++].I = Target(s[fp + ins.B].R).Fields[ins.A].I; pc++; break;
                case Op.StFldP: Target(s[sp - 2].R).Fields[ins.A].I = s[sp - 1].I; sp -= 2; break;
                case Op.StFldLL: Target(s[fp + ins.B].R).Fields[ins.A] = s[fp + (int)ins.L]; pc += 2; break;
                case Op.StFldLLP: Target(s[fp + ins.B].R).Fields[ins.A].I = s[fp + (int)ins.L].I; pc += 2; break;
                case Op.LdFld: s[sp - 1] = Target(s[sp - 1].R).Fields[ins.A]; break;
                case Op.StFld: Target(s[sp - 2].R).Fields[ins.A] = s[sp - 1]; sp -= 2; break;
                case Op.Switch:
                {
                    var targets = (int[])ins.O!;
                    var index = (uint)s[--sp].I;
                    if (index < targets.Length) pc = targets[index];
                    break;
                }

                case Op.ThisDeref:
                {
                    ref var self = ref s[sp - 1 - ins.A];
                    self.R = self.R is ManagedPointer p ? p.Load().R : self.R;
                    break;
                }
                case Op.ThisBox:
                {
                    ref var self = ref s[sp - 1 - ins.A];
                    var type = (VmType)ins.O!;
                    self.R = self.R is ManagedPointer p ? Marshal.Box(p.Load(), type) : Marshal.Box(self, type);
                    self.I = 0;
                    break;
                }
                case Op.Call:
                case Op.CallVirt:
                {
                    var newFp = sp - ins.A;
                    var target = ins.O as InterpretedMethod ?? Dispatch(s[newFp].R, (VirtualCallSite)ins.O!);
                    if (ins.L != 0)
                    {
                        // Flags: 1 = run the type's static constructor first, 2 = check this for null.
                        if ((ins.L & 2) != 0 && s[newFp].R is null) throw new NullReferenceException();
                        if ((ins.L & 1) != 0 && !target.DeclaringType.StaticInitStarted) EnsureInitialized(target.DeclaringType);
                    }
                    frame.Pc = pc;
                    frame.Sp = newFp;
                    frame = ref PushFrame(ctx, target, newFp, false);
                    code = frame.Method.Code;
                    fp = newFp;
                    pc = 0;
                    sp = frame.Sp;
                    break;
                }
                case Op.NewObj:
                {
                    var ctor = (InterpretedMethod)ins.O!;
                    var type = ctor.DeclaringType;
                    // A beforefieldinit type is initialised by its first static field access only.
                    if (!type.StaticInitStarted && !type.IsBeforeFieldInit) EnsureInitialized(type);
                    var newFp = sp - ins.A;
                    for (var i = sp - 1; i >= newFp; i--) s[i + 1] = s[i];
                    s[newFp].I = 0;
                    s[newFp].R = type.NewObject();
                    frame.Pc = pc;
                    frame.Sp = newFp;
                    frame = ref PushFrame(ctx, ctor, newFp, true);
                    code = frame.Method.Code;
                    fp = newFp;
                    pc = 0;
                    sp = frame.Sp;
                    break;
                }
                case Op.CallNative:
                case Op.NewObjNative:
                case Op.CallIntrinsic:
                {
                    var argBase = sp - ins.A;
                    InterpretedMethod? next;
                    frame.Sp = sp;
                    if (ins.Op == Op.CallIntrinsic) next = ((Intrinsic)ins.O!).Invoke(this, s, argBase);
                    else if (ins.Op == Op.NewObjNative) next = ((NativeCallSite)ins.O!).Construct(this, s, argBase);
                    else next = ((NativeCallSite)ins.O!).Invoke(this, s, argBase);
                    if (next is null)
                    {
                        sp = argBase + (ins.L != 0 || ins.Op == Op.NewObjNative ? 1 : 0);
                        break;
                    }
                    frame.Pc = pc;
                    frame.Sp = argBase;
                    frame = ref PushFrame(ctx, next, argBase, false);
                    code = frame.Method.Code;
                    fp = argBase;
                    pc = 0;
                    sp = frame.Sp;
                    break;
                }
                case Op.Ret:
                case Op.RetVoid:
                {
                    var result = ins.Op == Op.Ret ? s[sp - 1] : s[fp];
                    var hasValue = ins.Op == Op.Ret || frame.ReturnsThis;
                    var retFp = fp;
                    PopFrame(ctx);
                    if (hasValue) s[retFp] = result;
                    if (ctx.FrameCount == entry) return;
                    frame = ref ctx.Frames[ctx.FrameCount - 1];
                    code = frame.Method.Code;
                    fp = frame.Fp;
                    pc = frame.Pc;
                    sp = retFp + (hasValue ? 1 : 0);
                    break;
                }
                case Op.RetP:
                {
                    var value = s[sp - 1].I;
                    var retFp = fp;
                    PopFrame(ctx);
                    s[retFp].R = null;
                    s[retFp].I = value;
                    if (ctx.FrameCount == entry) return;
                    frame = ref ctx.Frames[ctx.FrameCount - 1];
                    code = frame.Method.Code;
                    fp = frame.Fp;
                    pc = frame.Pc;
                    sp = retFp + 1;
                    break;
                }
                case Op.Leave:
                case Op.EndFinally:
                case Op.EndFilter:
                case Op.Rethrow:
                    frame.Sp = sp;
                    Unwinding(ctx, entry, ins.Op, pc - 1, ins.A, sp);
                    frame = ref ctx.Frames[ctx.FrameCount - 1];
                    code = frame.Method.Code;
                    fp = frame.Fp;
                    pc = frame.Pc;
                    sp = frame.Sp;
                    break;
                default:
                    sp = Execute(ref ins, s, sp, fp);
                    break;
            }
        }
    }

    private static InterpretedMethod Dispatch(object? self, VirtualCallSite site)
    {
        if (self is not InterpretedObject io) return self is null ? throw new NullReferenceException() : site.Declared;
        return site.Find(io.Type) ?? Resolve(io.Type, site);
    }

    private static InterpretedMethod Resolve(InterpretedType type, VirtualCallSite site)
    {
        var declared = site.Declared;
        if (!declared.DeclaringType.IsInterface && declared.MethodArgs.Length == 0)
        {
            // Class virtuals index the receiver's vtable; it contains the declaring type's slots.
            var table = type.VTable;
            var slot = declared.VTableSlot;
            if (slot >= 0 && slot < table.Length)
            {
                site.Remember(type, table[slot]);
                return table[slot];
            }
        }
        var target = type.ResolveVirtual(declared) ?? Missing(type, declared);
        site.Remember(type, target);
        return target;
    }

    private static InterpretedMethod Missing(InterpretedType type, InterpretedMethod declared)
    {
        Throw.Usage($"{type.FullName} has no implementation of {declared.FullName}");
        return null!;
    }
}
