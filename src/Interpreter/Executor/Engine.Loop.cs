/*
 * Runs translated instructions for interpreted methods. Loop calls Inner, which fetches and
 * executes instructions until the entry frame has been popped; when an exception comes out of
 * Inner, Loop either lets DispatchException rearrange the frames and starts Inner again, or passes
 * the exception to the run's caller. Inner keeps the next instruction, frame base and stack top in
 * locals and loads them from the context's innermost frame, so whatever changes frames behind its
 * back must be followed by a reload. Calls overlap: the arguments on the caller's stack become the
 * callee's first slots, and a return writes its result over them. Dispatch and its helpers choose
 * the target of a virtual call, and Enter pushes the frame for it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Compiler;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

internal sealed partial class Engine
{
    /// <summary>
    /// Runs until the entry frame returns. Exception handling lives here, around the hot loop, so that the
    /// loop's state stays in registers; the loop records the faulting instruction in the context.
    /// </summary>
    private void Loop(ExecutionContext ctx, int entry)
    {
        // A turn after a handled exception starts from the frame state that DispatchException
        // left: Inner reads Pc, Fp and Sp of the innermost frame afresh, and that frame may belong
        // to a handler, a finally block or a filter.
        while (true)
        {
            // Declared inside the loop so that it is null again on each turn; it stays null when
            // the exception found somewhere to go on, and the loop then comes round to Inner.
            Exception? escaping = null;
            try
            {
                // Returns normally only when the entry frame has been popped, with the result, if
                // there is one, in that frame's first slot.
                Inner(ctx, entry);
                return;
            }
            catch (Exception e) when (e is not InterpreterException)
            {
                // The index that the last instruction marked MayFault left in the context. An
                // opcode that can throw but lacks that mark would be located at an earlier
                // instruction, and its try ranges would be tested against the wrong place.
                var faultPc = ctx.FaultPc;
                // The search and the unwinding read a frame's position as Pc - 1, because a frame
                // waiting on a call holds the index after the call. The faulting frame is put in
                // the same form: a fault at index 7 stores 8, and 8 - 1 gives 7 again when clauses
                // are tested.
                ctx.Frames[ctx.FrameCount - 1].Pc = faultPc + 1;
                // True means a frame is ready to run a handler, filter or finally block, so the
                // next turn resumes there. False means this run has no handler left to offer, and
                // the exception must go to whoever started the run.
                if (!DispatchException(ctx, entry, e, faultPc)) escaping = e;
            }
            catch (InterpreterException e)
            {
                // The interpreter's own exceptions skip DispatchException, so no interpreted
                // catch, filter or finally of this run sees them.
                escaping = e;
            }
            // Rethrown outside the catch block: a handler runs on top of the stack it catches from, and
            // nested runs would otherwise pile up host stack while an exception travels out of them.
            if (escaping is not null) Escape(ctx, entry, escaping);
        }
    }

    /// <summary>
    /// The hot loop. The next instruction, the frame base and the stack top are references, so instructions and
    /// slots are reached without index arithmetic or bounds checks: translation proves each method's stack depth
    /// and branch targets (branches are relative), and a frame is pushed only where it fits in the stack array.
    /// Translation also gives each opcode its operand's type, so operands are taken without a type test (the
    /// runtime's compiler calls its cast helper for each test in a method this large).
    /// Only the next instruction, the frame base and the stack top change from one instruction to the next.
    /// </summary>
    private void Inner(ExecutionContext ctx, int entry)
    {
        // Used just to load the three locals. Cases that need a frame later look it up again
        // through the context, since calls, returns and unwinding change which frame is innermost.
        ref var top = ref ctx.Frames[ctx.FrameCount - 1];
        ref var ip = ref Resume(ref top);
        ref var fp = ref ctx.SlotAt(top.Fp);
        // The stack top is the first free slot: a push writes at sp and then moves up, and the
        // topmost value is at sp.At(-1).
        ref var sp = ref ctx.SlotAt(top.Sp);
        while (true)
        {
            // From here ins is the running instruction and ip the one after it. Branch distances
            // are counted from ins, while the skips of fused instructions are counted from ip:
            // ip.At(2) lands three places after ins, passing the two instructions whose work was
            // done here.
            ref var ins = ref ip;
            ip = ref ip.At(1);
            // The method a call goes to, found by the call or the virtual call that jumps to their shared part.
            InterpretedMethod target;
            // An instruction that can throw leaves its index behind, so a fault is located without a handler here.
            if (ins.MayFault) ctx.FaultPc = ins.Index;
            switch (ins.Op)
            {
                case Op.Nop: break;
                // The reference half is cleared along with the write, so the slot does not keep
                // alive an object left there by an earlier value.
                case Op.LdcI: sp.R = null; sp.I = ins.L; sp = ref sp.At(1); break;
                // The double arrives as its bits in L and is written through I; D is another view
                // of the same 64 bits, so later arithmetic reads the number without a conversion.
                case Op.LdcF: sp.R = null; sp.I = ins.L; sp = ref sp.At(1); break;
                case Op.LdNull: sp.I = 0; sp.R = null; sp = ref sp.At(1); break;
                case Op.LdStr: sp.I = 0; sp.R = ins.O; sp = ref sp.At(1); break;
                case Op.Ld: Slot.Copy(ref sp, fp.At(ins.A)); sp = ref sp.At(1); break;
                // Moves rather than copies: the local gives up its reference, so the object is no
                // longer held by it. Code that follows must not read the reference from that local
                // before it is stored again.
                case Op.LdMove: Slot.Copy(ref sp, fp.At(ins.A)); fp.At(ins.A).R = null; sp = ref sp.At(1); break;
                case Op.St: sp = ref sp.At(-1); Slot.Copy(ref fp.At(ins.A), sp); break;
                case Op.StStruct: sp = ref sp.At(-1); Values.StoreVariable(ref fp.At(ins.A), sp.R, ins.L != 0); break;
                // The operand is relative to the frame, but an address names an absolute position
                // in the stack array, so the frame's own index is added first.
                case Op.LdAddr: sp.I = 0; sp.R = ctx.AddressOf(ctx.IndexOf(ref fp) + ins.A); sp = ref sp.At(1); break;
                case Op.LdAddrBox:
                    // With L set, the local first gets a copy of its box, so that writes through
                    // the address do not show in another slot that shared the old box. The local
                    // and the pushed reference then name the same new box.
                    if (ins.L != 0) fp.At(ins.A).R = Values.CopyBox(fp.At(ins.A).R);
                    sp.I = 0;
                    sp.R = fp.At(ins.A).R;
                    sp = ref sp.At(1);
                    break;
                case Op.Dup: Slot.Copy(ref sp, sp.At(-1)); sp = ref sp.At(1); break;
                case Op.Pop: sp = ref sp.At(-1); break;

                // A 32-bit result is computed in int and widened with its sign, so the I4 cases
                // leave the long sign-extended: 2147483647 + 1 becomes -2147483648. The integer
                // comparisons and branches further down depend on this form, as they compare the
                // full 64 bits for both widths.
                case Op.AddI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I + (int)sp.I; break;
                case Op.AddI8: sp = ref sp.At(-1); sp.At(-1).I += sp.I; break;
                // A nonzero A marks a single-precision result, which is rounded after the
                // operation: 16777216 + 1 gives 16777217 in double and is rounded back to 16777216
                // as a float.
                case Op.AddF: sp = ref sp.At(-1); sp.At(-1).D += sp.D; if (ins.A != 0) sp.At(-1).D = (float)sp.At(-1).D; break;
                case Op.SubI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I - (int)sp.I; break;
                case Op.SubI8: sp = ref sp.At(-1); sp.At(-1).I -= sp.I; break;
                case Op.SubF: sp = ref sp.At(-1); sp.At(-1).D -= sp.D; if (ins.A != 0) sp.At(-1).D = (float)sp.At(-1).D; break;
                case Op.MulI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I * (int)sp.I; break;
                case Op.MulI8: sp = ref sp.At(-1); sp.At(-1).I *= sp.I; break;
                case Op.MulF: sp = ref sp.At(-1); sp.At(-1).D *= sp.D; if (ins.A != 0) sp.At(-1).D = (float)sp.At(-1).D; break;
                // The host's division raises DivideByZeroException for a zero divisor. It leaves
                // Inner as an ordinary exception, and Loop dispatches it to the interpreted
                // handlers, so no test is made here.
                case Op.DivI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I / (int)sp.I; break;
                case Op.DivI8: sp = ref sp.At(-1); sp.At(-1).I /= sp.I; break;
                case Op.DivF: sp = ref sp.At(-1); sp.At(-1).D /= sp.D; if (ins.A != 0) sp.At(-1).D = (float)sp.At(-1).D; break;
                // The casts to uint drop the sign extension, and the cast to int puts it back: a
                // slot holding -2 is read as 4294967294, and divided by 2 it gives 2147483647.
                // Dividing the longs directly would give -1.
                case Op.DivUnI4: sp = ref sp.At(-1); sp.At(-1).I = (int)((uint)sp.At(-1).I / (uint)sp.I); break;
                case Op.DivUnI8: sp = ref sp.At(-1); sp.At(-1).I = (long)((ulong)sp.At(-1).I / (ulong)sp.I); break;
                case Op.RemI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I % (int)sp.I; break;
                case Op.RemI8: sp = ref sp.At(-1); sp.At(-1).I %= sp.I; break;
                case Op.RemF: sp = ref sp.At(-1); sp.At(-1).D %= sp.D; if (ins.A != 0) sp.At(-1).D = (float)sp.At(-1).D; break;
                case Op.RemUnI4: sp = ref sp.At(-1); sp.At(-1).I = (int)((uint)sp.At(-1).I % (uint)sp.I); break;
                case Op.RemUnI8: sp = ref sp.At(-1); sp.At(-1).I = (long)((ulong)sp.At(-1).I % (ulong)sp.I); break;
                case Op.And: sp = ref sp.At(-1); sp.At(-1).I &= sp.I; break;
                case Op.Or: sp = ref sp.At(-1); sp.At(-1).I |= sp.I; break;
                case Op.Xor: sp = ref sp.At(-1); sp.At(-1).I ^= sp.I; break;
                // The C# shift uses only the low five bits of the count for an int and the low six
                // for a long, so a count of 33 shifts an int by 1.
                case Op.ShlI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I << (int)sp.I; break;
                case Op.ShlI8: sp = ref sp.At(-1); sp.At(-1).I <<= (int)sp.I; break;
                case Op.ShrI4: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I >> (int)sp.I; break;
                case Op.ShrI8: sp = ref sp.At(-1); sp.At(-1).I >>= (int)sp.I; break;
                // Goes through uint so that zeros come in from the left of the 32-bit value: -8
                // shifted by 1 gives 2147483644, where ShrI4 gives -4.
                case Op.ShrUnI4: sp = ref sp.At(-1); sp.At(-1).I = (int)((uint)sp.At(-1).I >> (int)sp.I); break;
                case Op.ShrUnI8: sp = ref sp.At(-1); sp.At(-1).I = (long)((ulong)sp.At(-1).I >> (int)sp.I); break;
                case Op.NegI4: sp.At(-1).I = -(int)sp.At(-1).I; break;
                case Op.NegI8: sp.At(-1).I = -sp.At(-1).I; break;
                case Op.NegF: sp.At(-1).D = -sp.At(-1).D; break;
                case Op.Not: sp.At(-1).I = ~sp.At(-1).I; break;
                // The sum is checked in 32 bits, so 2147483647 + 1 throws OverflowException before
                // the slot is written. That sp has moved by then does not matter: a handler's
                // stack is rebuilt from its frame's stack base.
                case Op.AddOvfI4: sp = ref sp.At(-1); sp.At(-1).I = checked((int)sp.At(-1).I + (int)sp.I); break;
                case Op.AddOvfI8: sp = ref sp.At(-1); sp.At(-1).I = checked(sp.At(-1).I + sp.I); break;
                // The operands' bits read as unsigned without a check; only the operation is checked.
                case Op.AddOvfUnI4: sp = ref sp.At(-1); sp.At(-1).I = (int)checked(unchecked((uint)sp.At(-1).I) + unchecked((uint)sp.I)); break;
                // Only the unsigned sum is checked; the outer cast just stores its bits.
                // 9223372036854775807 + 1 does not overflow a ulong, and the slot then holds the
                // same bits, which read as a negative long.
                case Op.AddOvfUnI8: sp = ref sp.At(-1); sp.At(-1).I = (long)checked(unchecked((ulong)sp.At(-1).I) + unchecked((ulong)sp.I)); break;
                case Op.SubOvfI4: sp = ref sp.At(-1); sp.At(-1).I = checked((int)sp.At(-1).I - (int)sp.I); break;
                case Op.SubOvfI8: sp = ref sp.At(-1); sp.At(-1).I = checked(sp.At(-1).I - sp.I); break;
                case Op.SubOvfUnI4: sp = ref sp.At(-1); sp.At(-1).I = (int)checked(unchecked((uint)sp.At(-1).I) - unchecked((uint)sp.I)); break;
                case Op.SubOvfUnI8: sp = ref sp.At(-1); sp.At(-1).I = (long)checked(unchecked((ulong)sp.At(-1).I) - unchecked((ulong)sp.I)); break;
                case Op.MulOvfI4: sp = ref sp.At(-1); sp.At(-1).I = checked((int)sp.At(-1).I * (int)sp.I); break;
                case Op.MulOvfI8: sp = ref sp.At(-1); sp.At(-1).I = checked(sp.At(-1).I * sp.I); break;
                case Op.MulOvfUnI4: sp = ref sp.At(-1); sp.At(-1).I = (int)checked(unchecked((uint)sp.At(-1).I) * unchecked((uint)sp.I)); break;
                case Op.MulOvfUnI8: sp = ref sp.At(-1); sp.At(-1).I = (long)checked(unchecked((ulong)sp.At(-1).I) * unchecked((ulong)sp.I)); break;
                case Op.Conv: sp.At(-1) = Conversions.Convert(sp.At(-1), (ConvCode)ins.A, (ConvFlags)ins.L); break;
                // Keeps the low 32 bits and extends their sign: 4294967297 becomes 1, and
                // 4294967295 becomes -1.
                case Op.ConvI4: sp.At(-1).I = (int)sp.At(-1).I; break;
                case Op.LdLen: sp.At(-1) = Slot.FromLong(ArrayAccess.ArrayOf(sp.At(-1).R).Length); break;
                case Op.ConvR8: sp.At(-1).D = sp.At(-1).I; break;
                case Op.CkFinite: if (!double.IsFinite(sp.At(-1).D)) throw new ArithmeticException("Number is not a finite value."); break;

                case Op.CeqI: sp = ref sp.At(-1); sp.At(-1).I = sp.At(-1).I == sp.I ? 1 : 0; break;
                case Op.CeqF: sp = ref sp.At(-1); sp.At(-1).I = sp.At(-1).D == sp.D ? 1 : 0; break;
                // The result is a number in a slot that held a reference, so the reference is
                // cleared; otherwise the slot would go on holding the compared object.
                case Op.CeqR: sp = ref sp.At(-1); sp.At(-1).I = ReferenceEquals(sp.At(-1).R, sp.R) ? 1 : 0; sp.At(-1).R = null; break;
                case Op.CgtI: sp = ref sp.At(-1); sp.At(-1).I = sp.At(-1).I > sp.I ? 1 : 0; break;
                // Sign-extended 32-bit operands keep their unsigned order when read as ulong: -1
                // becomes the largest value and is above 5, just as 4294967295 is above 5. One
                // case therefore serves both widths.
                case Op.CgtUnI: sp = ref sp.At(-1); sp.At(-1).I = (ulong)sp.At(-1).I > (ulong)sp.I ? 1 : 0; break;
                case Op.CgtF: sp = ref sp.At(-1); sp.At(-1).I = sp.At(-1).D > sp.D ? 1 : 0; break;
                // Written as a negated comparison so that NaN counts as greater: NaN <= 5 is
                // false, so the result is 1, where CgtF gives 0. Turning it into a plain > would
                // lose that.
                case Op.CgtUnF: sp = ref sp.At(-1); sp.At(-1).I = !(sp.At(-1).D <= sp.D) ? 1 : 0; break;
                // References have no order, so "greater, unsigned" means "different". IL uses
                // cgt.un against null as its test for not null.
                case Op.CgtUnR: sp = ref sp.At(-1); sp.At(-1).I = !ReferenceEquals(sp.At(-1).R, sp.R) ? 1 : 0; sp.At(-1).R = null; break;
                case Op.CltI: sp = ref sp.At(-1); sp.At(-1).I = sp.At(-1).I < sp.I ? 1 : 0; break;
                case Op.CltUnI: sp = ref sp.At(-1); sp.At(-1).I = (ulong)sp.At(-1).I < (ulong)sp.I ? 1 : 0; break;
                case Op.CltF: sp = ref sp.At(-1); sp.At(-1).I = sp.At(-1).D < sp.D ? 1 : 0; break;
                case Op.CltUnF: sp = ref sp.At(-1); sp.At(-1).I = !(sp.At(-1).D >= sp.D) ? 1 : 0; break;

                // The distance is relative to this instruction and may be negative: -3 goes back
                // three places from here, not from the next instruction.
                case Op.Br: ip = ref ins.At(ins.A); break;
                case Op.BrTrue: sp = ref sp.At(-1); if (sp.I != 0) ip = ref ins.At(ins.A); break;
                case Op.BrFalse: sp = ref sp.At(-1); if (sp.I == 0) ip = ref ins.At(ins.A); break;
                case Op.BrTrueR: sp = ref sp.At(-1); if (sp.R is not null) ip = ref ins.At(ins.A); break;
                case Op.BrFalseR: sp = ref sp.At(-1); if (sp.R is null) ip = ref ins.At(ins.A); break;
                // Both operands are popped first and then read where they lie: after the move, the
                // left one is at sp and the right one just above it, still untouched.
                case Op.BeqI: sp = ref sp.At(-2); if (sp.I == sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BneI: sp = ref sp.At(-2); if (sp.I != sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BltI: sp = ref sp.At(-2); if (sp.I < sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BleI: sp = ref sp.At(-2); if (sp.I <= sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BgtI: sp = ref sp.At(-2); if (sp.I > sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BgeI: sp = ref sp.At(-2); if (sp.I >= sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BltUnI: sp = ref sp.At(-2); if ((ulong)sp.I < (ulong)sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BleUnI: sp = ref sp.At(-2); if ((ulong)sp.I <= (ulong)sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BgtUnI: sp = ref sp.At(-2); if ((ulong)sp.I > (ulong)sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BgeUnI: sp = ref sp.At(-2); if ((ulong)sp.I >= (ulong)sp.At(1).I) ip = ref ins.At(ins.A); break;
                case Op.BeqF: sp = ref sp.At(-2); if (sp.D == sp.At(1).D) ip = ref ins.At(ins.A); break;
                case Op.BneF: sp = ref sp.At(-2); if (!(sp.D == sp.At(1).D)) ip = ref ins.At(ins.A); break;
                case Op.BltF: sp = ref sp.At(-2); if (sp.D < sp.At(1).D) ip = ref ins.At(ins.A); break;
                case Op.BleF: sp = ref sp.At(-2); if (sp.D <= sp.At(1).D) ip = ref ins.At(ins.A); break;
                case Op.BgtF: sp = ref sp.At(-2); if (sp.D > sp.At(1).D) ip = ref ins.At(ins.A); break;
                case Op.BgeF: sp = ref sp.At(-2); if (sp.D >= sp.At(1).D) ip = ref ins.At(ins.A); break;
                // The unordered branches test the opposite comparison and negate it, so they are
                // taken when either operand is NaN: NaN >= 1 is false, so BltUnF branches, while
                // BltF does not.
                case Op.BltUnF: sp = ref sp.At(-2); if (!(sp.D >= sp.At(1).D)) ip = ref ins.At(ins.A); break;
                case Op.BleUnF: sp = ref sp.At(-2); if (!(sp.D > sp.At(1).D)) ip = ref ins.At(ins.A); break;
                case Op.BgtUnF: sp = ref sp.At(-2); if (!(sp.D <= sp.At(1).D)) ip = ref ins.At(ins.A); break;
                case Op.BgeUnF: sp = ref sp.At(-2); if (!(sp.D < sp.At(1).D)) ip = ref ins.At(ins.A); break;
                case Op.BeqR: sp = ref sp.At(-2); if (ReferenceEquals(sp.R, sp.At(1).R)) ip = ref ins.At(ins.A); break;
                case Op.BneR: sp = ref sp.At(-2); if (!ReferenceEquals(sp.R, sp.At(1).R)) ip = ref ins.At(ins.A); break;
                // Copies the numeric half alone and clears the reference, so it suits just those
                // locals whose value has no reference part. StP is its counterpart and leaves the
                // local's reference half as it is.
                case Op.LdP: sp.R = null; sp.I = fp.At(ins.A).I; sp = ref sp.At(1); break;
                case Op.StP: sp = ref sp.At(-1); fp.At(ins.A).I = sp.I; break;
                // Does the work of two loads, from slots B and L. The second load still has its
                // place in the code, so ip moves one further to pass it.
                case Op.Ld2P: sp.R = null; sp.I = fp.At(ins.B).I; sp.At(1).R = null; sp.At(1).I = fp.At((int)ins.L).I; sp = ref sp.At(2); ip = ref ip.At(1); break;
                case Op.Ld2: Slot.Copy(ref sp, fp.At(ins.B)); Slot.Copy(ref sp.At(1), fp.At((int)ins.L)); sp = ref sp.At(2); ip = ref ip.At(1); break;
                case Op.StConst: fp.At(ins.A).R = null; fp.At(ins.A).I = ins.L; ip = ref ip.At(1); break;
                // Stands for two loads, an addition and a store: local A gets local B plus the
                // constant L, and ip passes the three instructions after this one. With B holding
                // 4 and L being 1, A receives 5 without the evaluation stack being touched.
                case Op.IncI4: fp.At(ins.A).R = null; fp.At(ins.A).I = (int)fp.At(ins.B).I + (int)ins.L; ip = ref ip.At(3); break;
                case Op.IncI8: fp.At(ins.A).R = null; fp.At(ins.A).I = fp.At(ins.B).I + ins.L; ip = ref ip.At(3); break;
                case Op.AddI4LLSt: fp.At(ins.A).R = null; fp.At(ins.A).I = (int)fp.At(ins.B).I + (int)fp.At((int)ins.L).I; ip = ref ip.At(3); break;
                case Op.AddI8LLSt: fp.At(ins.A).R = null; fp.At(ins.A).I = fp.At(ins.B).I + fp.At((int)ins.L).I; ip = ref ip.At(3); break;
                case Op.LdElemLL: ArrayAccess.Load(fp.At(ins.B).R, fp.At((int)ins.L).I, ref sp); sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.AddI4LC: sp.R = null; sp.I = (int)fp.At(ins.B).I + (int)ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.AddI4LL: sp.R = null; sp.I = (int)fp.At(ins.B).I + (int)fp.At((int)ins.L).I; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.SubI4LL: sp.R = null; sp.I = (int)fp.At(ins.B).I - (int)fp.At((int)ins.L).I; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.MulI4LL: sp.R = null; sp.I = (int)fp.At(ins.B).I * (int)fp.At((int)ins.L).I; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.AddI8LL: sp.R = null; sp.I = fp.At(ins.B).I + fp.At((int)ins.L).I; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.SubI8LL: sp.R = null; sp.I = fp.At(ins.B).I - fp.At((int)ins.L).I; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.MulI8LL: sp.R = null; sp.I = fp.At(ins.B).I * fp.At((int)ins.L).I; sp = ref sp.At(1); ip = ref ip.At(2); break;
                // The two ways out are counted differently: the taken branch from this
                // instruction, the fall-through from ip, past the two instructions this one
                // covers. Leaving out the skip would run the covered instructions as well.
                case Op.BeqLL: if (fp.At(ins.B).I == fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BneLL: if (fp.At(ins.B).I != fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BltLL: if (fp.At(ins.B).I < fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BleLL: if (fp.At(ins.B).I <= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BgtLL: if (fp.At(ins.B).I > fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BgeLL: if (fp.At(ins.B).I >= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BeqLC: if (fp.At(ins.B).I == ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BneLC: if (fp.At(ins.B).I != ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BltLC: if (fp.At(ins.B).I < ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BleLC: if (fp.At(ins.B).I <= ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BgtLC: if (fp.At(ins.B).I > ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BgeLC: if (fp.At(ins.B).I >= ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(2); break;
                case Op.BrTrueL: if (fp.At(ins.B).I != 0) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BrFalseL: if (fp.At(ins.B).I == 0) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.LdFldL: sp = FieldTarget(fp.At(ins.B).R, ins.O).Field(ins.A); sp = ref sp.At(1); ip = ref ip.At(1); break;
                // Here A is not a slot but the number of covered instructions to pass, which
                // varies from one use to another.
                case Op.LdLenL: sp = Slot.FromLong(ArrayAccess.ArrayOf(fp.At(ins.B).R).Length); sp = ref sp.At(1); ip = ref ip.At(ins.A); break;
                case Op.AddI4L: sp.At(-1).I = (int)sp.At(-1).I + (int)fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.AddI8L: sp.At(-1).I += fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.SubI4L: sp.At(-1).I = (int)sp.At(-1).I - (int)fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.SubI8L: sp.At(-1).I -= fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.MulI4L: sp.At(-1).I = (int)sp.At(-1).I * (int)fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.MulI8L: sp.At(-1).I *= fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.AndL: sp.At(-1).I &= fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.OrL: sp.At(-1).I |= fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.XorL: sp.At(-1).I ^= fp.At(ins.B).I; ip = ref ip.At(1); break;
                case Op.AddFL: sp.At(-1).D += fp.At(ins.B).D; ip = ref ip.At(1); break;
                case Op.SubFL: sp.At(-1).D -= fp.At(ins.B).D; ip = ref ip.At(1); break;
                case Op.MulFL: sp.At(-1).D *= fp.At(ins.B).D; ip = ref ip.At(1); break;
                case Op.MulFLL: sp.R = null; sp.D = fp.At(ins.B).D * fp.At((int)ins.L).D; sp = ref sp.At(1); ip = ref ip.At(2); break;
                // The constant is kept as the bits of a double in L, so it must be reinterpreted
                // and not converted: a cast from long to double would give a different number.
                case Op.AddFC: sp.At(-1).D += BitConverter.Int64BitsToDouble(ins.L); ip = ref ip.At(1); break;
                case Op.SubFC: sp.At(-1).D -= BitConverter.Int64BitsToDouble(ins.L); ip = ref ip.At(1); break;
                case Op.MulFC: sp.At(-1).D *= BitConverter.Int64BitsToDouble(ins.L); ip = ref ip.At(1); break;
                case Op.DivFC: sp.At(-1).D /= BitConverter.Int64BitsToDouble(ins.L); ip = ref ip.At(1); break;
                case Op.AddI4C: sp.At(-1).I = (int)sp.At(-1).I + (int)ins.L; ip = ref ip.At(1); break;
                case Op.AddI8C: sp.At(-1).I += ins.L; ip = ref ip.At(1); break;
                case Op.MulI4C: sp.At(-1).I = (int)sp.At(-1).I * (int)ins.L; ip = ref ip.At(1); break;
                case Op.MulI8C: sp.At(-1).I *= ins.L; ip = ref ip.At(1); break;
                case Op.AndC: sp.At(-1).I &= ins.L; ip = ref ip.At(1); break;
                case Op.OrC: sp.At(-1).I |= ins.L; ip = ref ip.At(1); break;
                case Op.XorC: sp.At(-1).I ^= ins.L; ip = ref ip.At(1); break;
                case Op.ShlI4C: sp.At(-1).I = (int)sp.At(-1).I << (int)ins.L; ip = ref ip.At(1); break;
                case Op.ShlI8C: sp.At(-1).I <<= (int)ins.L; ip = ref ip.At(1); break;
                case Op.ShrI4C: sp.At(-1).I = (int)sp.At(-1).I >> (int)ins.L; ip = ref ip.At(1); break;
                case Op.ShrI8C: sp.At(-1).I >>= (int)ins.L; ip = ref ip.At(1); break;
                // The operand object is taken as a ConstantDivisor without a type check, so
                // translation must have put one there. The dividend is narrowed to int before it
                // is widened again for the call, which makes the division work on the 32-bit
                // value.
                case Op.RemI4C: sp.At(-1).I = (int)Unsafe.As<ConstantDivisor>(ins.O!).Remainder((int)sp.At(-1).I); ip = ref ip.At(1); break;
                case Op.RemI8C: sp.At(-1).I = Unsafe.As<ConstantDivisor>(ins.O!).Remainder(sp.At(-1).I); ip = ref ip.At(1); break;
                case Op.DivI4C: sp.At(-1).I = (int)Unsafe.As<ConstantDivisor>(ins.O!).Divide((int)sp.At(-1).I); ip = ref ip.At(1); break;
                case Op.DivI8C: sp.At(-1).I = Unsafe.As<ConstantDivisor>(ins.O!).Divide(sp.At(-1).I); ip = ref ip.At(1); break;
                // The index is popped, and the element then replaces the array reference in the
                // array's own slot, so the net effect on the stack is one slot fewer.
                case Op.LdElem: sp = ref sp.At(-1); ArrayAccess.Load(sp.At(-1).R, sp.I, ref sp.At(-1)); break;
                case Op.LdElemL: ArrayAccess.Load(fp.At(ins.B).R, sp.At(-1).I, ref sp.At(-1)); break;
                // In the LS forms the local is the left operand and the stack top the right one,
                // which matters for subtraction, division, remainder and shifts: with 10 in the
                // local and 3 on the stack, SubI4LS gives 7. Nothing after the instruction is
                // covered, so ip is not moved.
                case Op.AddI4LS: sp.At(-1).I = (int)fp.At(ins.B).I + (int)sp.At(-1).I; break;
                case Op.AddI8LS: sp.At(-1).I = fp.At(ins.B).I + sp.At(-1).I; break;
                case Op.SubI4LS: sp.At(-1).I = (int)fp.At(ins.B).I - (int)sp.At(-1).I; break;
                case Op.SubI8LS: sp.At(-1).I = fp.At(ins.B).I - sp.At(-1).I; break;
                case Op.DivI4LS: sp.At(-1).I = (int)fp.At(ins.B).I / (int)sp.At(-1).I; break;
                case Op.DivI8LS: sp.At(-1).I = fp.At(ins.B).I / sp.At(-1).I; break;
                case Op.RemI4LS: sp.At(-1).I = (int)fp.At(ins.B).I % (int)sp.At(-1).I; break;
                case Op.RemI8LS: sp.At(-1).I = fp.At(ins.B).I % sp.At(-1).I; break;
                case Op.ShlI4LS: sp.At(-1).I = (int)fp.At(ins.B).I << (int)sp.At(-1).I; break;
                case Op.ShlI8LS: sp.At(-1).I = fp.At(ins.B).I << (int)sp.At(-1).I; break;
                case Op.ShrI4LS: sp.At(-1).I = (int)fp.At(ins.B).I >> (int)sp.At(-1).I; break;
                case Op.ShrI8LS: sp.At(-1).I = fp.At(ins.B).I >> (int)sp.At(-1).I; break;
                case Op.BeqLS: sp = ref sp.At(-1); if (fp.At(ins.B).I == sp.I) ip = ref ins.At(ins.A); break;
                case Op.BneLS: sp = ref sp.At(-1); if (fp.At(ins.B).I != sp.I) ip = ref ins.At(ins.A); break;
                case Op.BltLS: sp = ref sp.At(-1); if (fp.At(ins.B).I < sp.I) ip = ref ins.At(ins.A); break;
                case Op.BleLS: sp = ref sp.At(-1); if (fp.At(ins.B).I <= sp.I) ip = ref ins.At(ins.A); break;
                case Op.BgtLS: sp = ref sp.At(-1); if (fp.At(ins.B).I > sp.I) ip = ref ins.At(ins.A); break;
                case Op.BgeLS: sp = ref sp.At(-1); if (fp.At(ins.B).I >= sp.I) ip = ref ins.At(ins.A); break;
                // Array, index and value lie in that order, the value on top. The pop comes after
                // the store because the operands are read relative to the old stack top.
                case Op.StElem: StoreElement(sp.At(-3).R, sp.At(-2).I, sp.At(-1), Unsafe.As<VmType>(ins.O!)); sp = ref sp.At(-3); break;
                // A constant is never a delegate: no conversion check.
                case Op.StElemLLC: ArrayAccess.Store(fp.At(ins.B).R, fp.At(ins.A).I, Slot.FromLong(ins.L), Unsafe.As<VmType>(ins.O!)); ip = ref ip.At(3); break;
                case Op.StElemLLL: StoreElement(fp.At(ins.B).R, fp.At(ins.A).I, fp.At((int)ins.L), Unsafe.As<VmType>(ins.O!)); ip = ref ip.At(3); break;
                case Op.AddI8LC: sp.R = null; sp.I = fp.At(ins.B).I + ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.MulI4LC: sp.R = null; sp.I = (int)fp.At(ins.B).I * (int)ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.MulI8LC: sp.R = null; sp.I = fp.At(ins.B).I * ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                // Local times constant plus constant: with 5 in the local, L = 3 and A = 2 the
                // result is 17. A is a number to add here, not a slot. The skip comes from
                // ResultFusion and has to match the number of instructions the pattern replaces.
                case Op.MulAddI4LC: sp.R = null; sp.I = (int)fp.At(ins.B).I * (int)ins.L + ins.A; sp = ref sp.At(1); ip = ref ip.At(ResultFusion.MultiplyAddSkip); break;
                case Op.MulAddI8LC: sp.R = null; sp.I = fp.At(ins.B).I * ins.L + ins.A; sp = ref sp.At(1); ip = ref ip.At(ResultFusion.MultiplyAddSkip); break;
                // Unlike in the multiply-and-add cases, A is a slot here, giving the third local
                // of the sum.
                case Op.AddI4LLL: sp.R = null; sp.I = (int)fp.At(ins.B).I + (int)fp.At((int)ins.L).I + (int)fp.At(ins.A).I; sp = ref sp.At(1); ip = ref ip.At(ResultFusion.SumOfThreeSkip); break;
                case Op.AddI8LLL: sp.R = null; sp.I = fp.At(ins.B).I + fp.At((int)ins.L).I + fp.At(ins.A).I; sp = ref sp.At(1); ip = ref ip.At(ResultFusion.SumOfThreeSkip); break;
                case Op.AndLC: sp.R = null; sp.I = fp.At(ins.B).I & ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.OrLC: sp.R = null; sp.I = fp.At(ins.B).I | ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.XorLC: sp.R = null; sp.I = fp.At(ins.B).I ^ ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.ShlI4LC: sp.R = null; sp.I = (int)fp.At(ins.B).I << (int)ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.ShlI8LC: sp.R = null; sp.I = fp.At(ins.B).I << (int)ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.ShrI4LC: sp.R = null; sp.I = (int)fp.At(ins.B).I >> (int)ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.ShrI8LC: sp.R = null; sp.I = fp.At(ins.B).I >> (int)ins.L; sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.RemI4LC: sp.R = null; sp.I = (int)Unsafe.As<ConstantDivisor>(ins.O!).Remainder((int)fp.At(ins.B).I); sp = ref sp.At(1); ip = ref ip.At(2); break;
                case Op.RemI8LC: sp.R = null; sp.I = Unsafe.As<ConstantDivisor>(ins.O!).Remainder(fp.At(ins.B).I); sp = ref sp.At(1); ip = ref ip.At(2); break;
                // The value is read into a local before the slot is changed, because the slot's
                // reference is what leads to the field.
                case Op.LdFldP: { var value = FieldTarget(sp.At(-1).R, ins.O).Field(ins.A).I; sp.At(-1).R = null; sp.At(-1).I = value; break; }
                case Op.LdFldLP: sp.R = null; sp.I = FieldTarget(fp.At(ins.B).R, ins.O).Field(ins.A).I; sp = ref sp.At(1); ip = ref ip.At(1); break;
                case Op.StFldP: FieldTarget(sp.At(-2).R, ins.O).Field(ins.A).I = sp.At(-1).I; sp = ref sp.At(-2); break;
                case Op.StFldLL: Slot.Copy(ref FieldTarget(fp.At(ins.B).R, ins.O).Field(ins.A), fp.At((int)ins.L)); ip = ref ip.At(2); break;
                case Op.StFldLLP: FieldTarget(fp.At(ins.B).R, ins.O).Field(ins.A).I = fp.At((int)ins.L).I; ip = ref ip.At(2); break;
                case Op.LdFld: sp.At(-1) = FieldTarget(sp.At(-1).R, ins.O).Field(ins.A); break;
                case Op.StFld: Slot.Copy(ref FieldTarget(sp.At(-2).R, ins.O).Field(ins.A), sp.At(-1)); sp = ref sp.At(-2); break;
                // L holds two numbers: the step in its high 32 bits and the slot of the limit in
                // its low 32. The shift keeps the sign, so a step of -1 works. With a counter of
                // 8, a step of 1 and a limit of 10, the new value 9 is stored and the loop
                // branches back; from 9 it stores 10 and falls through past the covered
                // instructions.
                case Op.IncBltLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next < fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.IncBleLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next <= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.IncBgtLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next > fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.IncBgeLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next >= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                // The low half of L is the limit itself here, read as a signed 32-bit number, not
                // the slot that holds it.
                case Op.IncBltLC: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next < (int)ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.IncBleLC: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next <= (int)ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.IncBgtLC: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next > (int)ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.IncBgeLC: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)(ins.L >> 32); counter.I = next; if (next >= (int)ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                // The operands are popped and the sum goes straight to local A, so it does not
                // pass through the stack; ip then passes the covered store. Only the numeric half
                // of the local is written.
                case Op.AddI4St: sp = ref sp.At(-2); fp.At(ins.A).I = (int)sp.I + (int)sp.At(1).I; ip = ref ip.At(1); break;
                case Op.AddI8St: sp = ref sp.At(-2); fp.At(ins.A).I = sp.I + sp.At(1).I; ip = ref ip.At(1); break;
                case Op.SubI8St: sp = ref sp.At(-2); fp.At(ins.A).I = sp.I - sp.At(1).I; ip = ref ip.At(1); break;
                case Op.SubI8LSSt: sp = ref sp.At(-1); fp.At(ins.A).I = fp.At(ins.B).I - sp.I; ip = ref ip.At(1); break;
                case Op.MulI8St: sp = ref sp.At(-2); fp.At(ins.A).I = sp.I * sp.At(1).I; ip = ref ip.At(1); break;
                case Op.DivI8St: sp = ref sp.At(-2); fp.At(ins.A).I = sp.I / sp.At(1).I; ip = ref ip.At(1); break;
                case Op.AddI4LSSt: sp = ref sp.At(-1); fp.At(ins.A).I = (int)fp.At(ins.B).I + (int)sp.I; ip = ref ip.At(1); break;
                case Op.AddI8LSSt: sp = ref sp.At(-1); fp.At(ins.A).I = fp.At(ins.B).I + sp.I; ip = ref ip.At(1); break;
                case Op.DivI8LSSt: sp = ref sp.At(-1); fp.At(ins.A).I = fp.At(ins.B).I / sp.I; ip = ref ip.At(1); break;
                case Op.XorSt: sp = ref sp.At(-2); fp.At(ins.A).I = sp.I ^ sp.At(1).I; ip = ref ip.At(1); break;
                case Op.AddFSt: sp = ref sp.At(-2); fp.At(ins.A).D = sp.D + sp.At(1).D; ip = ref ip.At(1); break;
                case Op.SubFSt: sp = ref sp.At(-2); fp.At(ins.A).D = sp.D - sp.At(1).D; ip = ref ip.At(1); break;
                case Op.MulFSt: sp = ref sp.At(-2); fp.At(ins.A).D = sp.D * sp.At(1).D; ip = ref ip.At(1); break;
                // Covers a constant, an operation and a store, of which the last two places remain
                // to be passed.
                case Op.AndCSt: sp = ref sp.At(-1); fp.At(ins.A).I = sp.I & ins.L; ip = ref ip.At(2); break;
                case Op.AddI8CSt: sp = ref sp.At(-1); fp.At(ins.A).I = sp.I + ins.L; ip = ref ip.At(2); break;
                case Op.AddFLSt: sp = ref sp.At(-1); fp.At(ins.A).D = sp.D + fp.At(ins.B).D; ip = ref ip.At(2); break;
                // Four slot numbers are packed 16 bits apiece, so a slot above 65535 cannot be
                // named here. B = 0x00020001 and L = 0x00040003 give slot 1 times slot 2 plus slot
                // 3 times slot 4. The unsigned shift of B keeps a high half with its top bit set
                // from turning negative.
                case Op.MulAddFLL: sp.R = null; sp.D = fp.At(ins.B & 0xFFFF).D * fp.At(ins.B >>> 16).D + fp.At((int)ins.L & 0xFFFF).D * fp.At((int)(ins.L >> 16)).D; sp = ref sp.At(1); ip = ref ip.At(ResultFusion.ProductPairSkip); break;
                case Op.MulSubFLL: sp.R = null; sp.D = fp.At(ins.B & 0xFFFF).D * fp.At(ins.B >>> 16).D - fp.At((int)ins.L & 0xFFFF).D * fp.At((int)(ins.L >> 16)).D; sp = ref sp.At(1); ip = ref ip.At(ResultFusion.ProductPairSkip); break;
                case Op.MulFCL: sp.R = null; sp.D = BitConverter.Int64BitsToDouble(ins.L) * fp.At(ins.B).D; sp = ref sp.At(1); ip = ref ip.At(2); break;
                // The tested value is popped on both ways out. A comparison with NaN is false, so
                // NaN falls through.
                case Op.BltFC: sp = ref sp.At(-1); if (sp.D < BitConverter.Int64BitsToDouble(ins.L)) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BleFC: sp = ref sp.At(-1); if (sp.D <= BitConverter.Int64BitsToDouble(ins.L)) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BgtFC: sp = ref sp.At(-1); if (sp.D > BitConverter.Int64BitsToDouble(ins.L)) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BgeFC: sp = ref sp.At(-1); if (sp.D >= BitConverter.Int64BitsToDouble(ins.L)) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BeqIC: sp = ref sp.At(-1); if (sp.I == ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BneIC: sp = ref sp.At(-1); if (sp.I != ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BltIC: sp = ref sp.At(-1); if (sp.I < ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BleIC: sp = ref sp.At(-1); if (sp.I <= ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BgtIC: sp = ref sp.At(-1); if (sp.I > ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                case Op.BgeIC: sp = ref sp.At(-1); if (sp.I >= ins.L) ip = ref ins.At(ins.A); else ip = ref ip.At(1); break;
                // A returned local, constant or sum goes on the stack and returns as a computed result would.
                case Op.RetLP: sp.R = null; sp.I = fp.At(ins.B).I; sp = ref sp.At(1); goto case Op.RetP;
                case Op.RetC: sp.R = null; sp.I = ins.L; sp = ref sp.At(1); goto case Op.RetP;
                // Adds in place and leaves the rest to RetP, which moves the sum to the frame's
                // first slot and clears the reference there.
                case Op.AddI4Ret: sp = ref sp.At(-1); sp.At(-1).I = (int)sp.At(-1).I + (int)sp.I; goto case Op.RetP;
                case Op.AddI8Ret: sp = ref sp.At(-1); sp.At(-1).I += sp.I; goto case Op.RetP;
                // The high half of L is the slot that holds the step, where the Inc cases keep the
                // step's value in that place. The step is read again on each turn, so a loop that
                // changes it gets the new value.
                case Op.StepI4BltLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next < fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI4BleLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next <= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI4BgtLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next > fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI4BgeLL: { ref var counter = ref fp.At(ins.B); var next = (int)counter.I + (int)fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next >= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI8BltLL: { ref var counter = ref fp.At(ins.B); var next = counter.I + fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next < fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI8BleLL: { ref var counter = ref fp.At(ins.B); var next = counter.I + fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next <= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI8BgtLL: { ref var counter = ref fp.At(ins.B); var next = counter.I + fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next > fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.StepI8BgeLL: { ref var counter = ref fp.At(ins.B); var next = counter.I + fp.At((int)(ins.L >> 32)).I; counter.I = next; if (next >= fp.At((int)ins.L).I) ip = ref ins.At(ins.A); else ip = ref ip.At(LoopFusion.FallThroughSkip); break; }
                case Op.Switch:
                {
                    var targets = Unsafe.As<int[]>(ins.O!);
                    sp = ref sp.At(-1);
                    // Read as unsigned, a negative selector becomes large: -1 turns into
                    // 4294967295, fails the range test and falls through like a selector past the
                    // end.
                    var index = (uint)sp.I;
                    // The table holds instruction indexes counted from the method's start, so this
                    // instruction's own index is taken off: target 40 seen from index 12 is 28
                    // places ahead.
                    if (index < targets.Length) ip = ref ins.At(targets[index] - ins.Index);
                    break;
                }

                case Op.ThisDeref:
                {
                    // The receiver lies below A arguments: with two arguments it is at sp.At(-3).
                    ref var self = ref sp.At(-1 - ins.A);
                    // A receiver passed by address is replaced by the reference stored there; one
                    // that is already a plain reference, or null, stays as it is, and the call
                    // that follows deals with null.
                    self.R = self.R is ManagedPointer p ? p.Load().R : self.R;
                    break;
                }
                case Op.ThisBox:
                {
                    ref var self = ref sp.At(-1 - ins.A);
                    var type = Unsafe.As<VmType>(ins.O!);
                    // The value to box comes either through the address or from the slot itself.
                    // The number half is cleared afterwards because the slot then holds nothing
                    // but the box.
                    self.R = self.R is ManagedPointer p ? Marshal.Box(p.Load(), type) : Marshal.Box(self, type);
                    self.I = 0;
                    break;
                }
                // In a method this large the runtime's compiler stops inlining part way through the code, even where
                // inlining is asked for, and the cases after that point call their helpers: the returns come before the
                // rarer cases, and share one way back to the caller, so that theirs are inlined.
                case Op.Ret:
                case Op.RetVoid:
                {
                    // Without a returned value the frame's first slot is taken instead, which in a
                    // constructor's frame is the new object.
                    var result = ins.Op == Op.Ret ? sp.At(-1) : fp;
                    // ReturnsThis is set when NewObj enters a constructor. Such a method returns
                    // void, yet the caller expects the object on its stack.
                    var hasValue = ins.Op == Op.Ret || Innermost(ctx, ctx.FrameCount).ReturnsThis;
                    if (hasValue) Slot.Copy(ref fp, result);
                    // The frame base is where the caller had put the first argument, so with the
                    // result written there the arguments are gone and the caller's stack top is
                    // just above it, or at the base itself if there is no result.
                    sp = ref fp.At(hasValue ? 1 : 0);
                    goto ReturnToCaller;
                }
                case Op.RetP:
                {
                    // For results without a reference part: the number alone moves down, and the
                    // base slot's reference is cleared, since an argument may have left one there.
                    // ReturnsThis need not be looked at, because these returns carry a value.
                    var value = sp.At(-1).I;
                    fp.R = null;
                    fp.I = value;
                    sp = ref fp.At(1);
                }
                ReturnToCaller:
                {
                    var depth = PopFrame(ctx);
                    // PopFrame gives the number of frames left, and entry is the index of the
                    // run's first frame: with entry 3, three frames left means that frame 3 has
                    // just gone, and the run is over.
                    if (depth == entry) return;
                    ref var caller = ref Innermost(ctx, depth);
                    // The caller resumes at the index stored in its frame at the call. Only ip and
                    // fp are reloaded; sp was set by the return and already is the caller's stack
                    // top, result included.
                    ip = ref Resume(ref caller);
                    fp = ref ctx.SlotAt(caller.Fp);
                    break;
                }
                // Pushes the last argument from local B, steps over the covered call and joins the
                // ordinary one. The operands A, L and O are still read from this instruction, so
                // they must describe the call, with the pushed argument counted in A.
                case Op.PushCall: Slot.Copy(ref sp, fp.At(ins.B)); sp = ref sp.At(1); ip = ref ip.At(1); goto case Op.Call;
                case Op.PushCallVirt: Slot.Copy(ref sp, fp.At(ins.B)); sp = ref sp.At(1); ip = ref ip.At(1); goto case Op.CallVirt;
                // B packs a slot in its low 16 bits and a signed constant in its high 16. For B =
                // 0xFFFF0002 the slot is 2 and the constant -1, so a local holding 10 passes 9 as
                // the argument.
                case Op.AddI4Call: sp.R = null; sp.I = (int)fp.At(ins.B & 0xFFFF).I + (ins.B >> 16); sp = ref sp.At(1); ip = ref ip.At(CallFusion.SumLength); goto case Op.Call;
                case Op.CallVirt:
                    // The receiver is the first of the A arguments. Dispatch throws for null, so a
                    // virtual call has passed its null test before the shared part begins.
                    target = Dispatch(sp.At(-ins.A).R, Unsafe.As<VirtualCallSite>(ins.O!));
                    goto CallTarget;
                case Op.Call:
                    target = Unsafe.As<InterpretedMethod>(ins.O!);
                CallTarget:
                {
                    // The arguments stay where the caller pushed them; this reference becomes the
                    // callee's frame base.
                    ref var args = ref sp.At(-ins.A);
                    // One test lets calls that need neither check go by. When both flags are set,
                    // a null receiver throws before the type's static constructor is run.
                    if (ins.L != 0)
                    {
                        // Flags: 1 = run the type's static constructor first, 2 = check this for null.
                        if ((ins.L & 2) != 0 && args.R is null) throw new NullReferenceException();
                        if ((ins.L & 1) != 0 && !target.DeclaringType.StaticInitDone) EnsureInitialized(target.DeclaringType);
                    }
                    // The fused calls above have moved the next instruction past the call they stand for.
                    var compiled = target.Compiled ?? Prepare(target);
                    if (compiled.Frameless is { } body)
                    {
                        // Such a body works directly on the arguments and tells whether it left a
                        // result in the first of them. No frame is pushed, and ip already points
                        // past the call.
                        sp = ref body.Run(ref args) ? ref args.At(1) : ref args;
                        break;
                    }
                    // A method opening with a test that returns at once needs no frame when it holds, and starts past it otherwise.
                    var start = 0;
                    // When the test holds, the result, if the method has one, is already in the
                    // first argument's slot. When it fails, Rest gives the index at which the
                    // method goes on, so the test is not run a second time.
                    if (compiled.EarlyReturn is { } early)
                    {
                        if (early.Returns(ref args))
                        {
                            sp = ref compiled.HasResult ? ref args.At(1) : ref args;
                            break;
                        }
                        start = early.Rest;
                    }
                    var callee = Enter(ctx, compiled, ins.Index + 1, ref args, false);
                    ip = ref Start(callee).At(start);
                    fp = ref args;
                    // The callee's evaluation stack begins above its arguments and locals, at a
                    // fixed distance from the frame base.
                    sp = ref args.At(callee.StackBaseOffset);
                    break;
                }
                case Op.NewObj:
                {
                    var ctor = Unsafe.As<InterpretedMethod>(ins.O!);
                    var type = ctor.DeclaringType;
                    // A beforefieldinit type is initialised by its first static field access only.
                    if (!type.StaticInitDone && !type.IsBeforeFieldInit) EnsureInitialized(type);
                    ref var args = ref sp.At(-ins.A);
                    if (ctor.Compiled?.Frameless is FieldStores stores)
                    {
                        // The first slot still holds the constructor's first argument, so the
                        // object is kept in a local until its fields have been stored; only then
                        // may it take that slot.
                        var made = type.NewObject();
                        stores.Apply(made, ref args);
                        args.I = 0;
                        args.R = made;
                        sp = ref args.At(1);
                        break;
                    }
                    // Makes room for the new object below the arguments. Copying runs from the
                    // last one down, so none is overwritten before it has been moved: with two
                    // arguments, slot 1 goes to 2 and then slot 0 to 1. Without arguments nothing
                    // is copied.
                    for (var i = ins.A - 1; i >= 0; i--) Slot.Copy(ref args.At(i + 1), args.At(i));
                    args.I = 0;
                    args.R = type.NewObject();
                    // Passing true makes the constructor's void return leave the object in the
                    // first slot, where the caller finds it as the result of the expression.
                    var callee = Enter(ctx, ctor.Compiled ?? Prepare(ctor), ins.Index + 1, ref args, true);
                    ip = ref Start(callee);
                    fp = ref args;
                    sp = ref args.At(callee.StackBaseOffset);
                    break;
                }
                case Op.CallNative:
                    // A typed stub calls the member straight from the arguments' slots; it leaves the result,
                    // if any, in the first of them. A call standing for loads before it, or a store after it, goes on past them.
                    if (Unsafe.As<NativeCallSite>(ins.O!).Stub is { } stub && stub(ref sp.At(-ins.A)))
                    {
                        // Drops the A arguments and keeps one slot if L says there is a result:
                        // with three arguments and a result, the stack top moves down by two.
                        sp = ref sp.At((ins.L != 0 ? 1 : 0) - ins.A);
                        ip = ref ip.At(ins.B);
                        break;
                    }
                    // Taken when there is no stub or the stub returned false. The general path
                    // reads the same argument slots again, so a stub that declines must have left
                    // them as they were.
                    goto case Op.CallIntrinsic;
                case Op.CallNativeBrTrue:
                case Op.CallNativeBrFalse:
                    // The branch that tests the result is still in place after the call, where the general path goes on.
                    if (Unsafe.As<NativeCallSite>(ins.O!).Stub is { } tested && tested(ref sp.At(-ins.A)))
                    {
                        // The result lies where the first argument was and is consumed by the
                        // branch at once, so the stack top is set to that very slot and not above
                        // it.
                        sp = ref sp.At(-ins.A);
                        ref var branch = ref ins.At(ins.B + 1);
                        // The branch is taken when the result's truth agrees with the kind of
                        // branch: a result of 0 with CallNativeBrFalse compares false with false
                        // and jumps. The distance counts from the branch instruction, not from the
                        // call.
                        ip = ref (sp.I != 0) == (ins.Op == Op.CallNativeBrTrue) ? ref branch.At(branch.A) : ref branch.At(1);
                        break;
                    }
                    goto case Op.CallIntrinsic;
                case Op.NewObjNative:
                case Op.CallIntrinsic:
                {
                    var argBase = ctx.IndexOf(ref sp) - ins.A;
                    InterpretedMethod? next;
                    // The stack top lives in a local of this method, so it is written to the frame
                    // before outside code runs; that code may enter the interpreter again, and it
                    // can see the extent of this frame's stack only through the context.
                    ctx.Frames[ctx.FrameCount - 1].Sp = argBase + ins.A;
                    if (ins.Op == Op.CallIntrinsic) next = Unsafe.As<Intrinsic>(ins.O!).Invoke(this, ctx.Stack, argBase);
                    else if (ins.Op == Op.NewObjNative) next = Unsafe.As<NativeCallSite>(ins.O!).Construct(this, ctx.Stack, argBase);
                    else next = Unsafe.As<NativeCallSite>(ins.O!).Invoke(this, ctx.Stack, argBase);
                    // Null means that the call is complete. Otherwise the call has named an
                    // interpreted method to run, with its arguments starting at argBase, and it is
                    // entered as an ordinary callee in this loop instead of in a nested run.
                    if (next is null)
                    {
                        // A constructor leaves its object whatever L says, so the opcode is tested
                        // along with the flag.
                        sp = ref ctx.SlotAt(argBase + (ins.L != 0 || ins.Op == Op.NewObjNative ? 1 : 0));
                        ip = ref ip.At(ins.B);
                        break;
                    }
                    fp = ref ctx.SlotAt(argBase);
                    var callee = Enter(ctx, next.Compiled ?? Prepare(next), ins.Index + 1, ref fp, false);
                    ip = ref Start(callee);
                    sp = ref fp.At(callee.StackBaseOffset);
                    break;
                }
                case Op.Leave:
                case Op.EndFinally:
                case Op.EndFilter:
                case Op.Rethrow:
                {
                    ctx.Frames[ctx.FrameCount - 1].Sp = ctx.IndexOf(ref sp);
                    // May move this frame's Pc and Sp, pop frames or push one for a filter, and
                    // for a rethrow it throws. The three locals are therefore stale when it
                    // returns and are loaded again from whichever frame is then innermost.
                    Unwinding(ctx, entry, ins.Op, ins.Index, ins.A, ctx.IndexOf(ref sp));
                    ref var current = ref ctx.Frames[ctx.FrameCount - 1];
                    ip = ref Resume(ref current);
                    fp = ref ctx.SlotAt(current.Fp);
                    sp = ref ctx.SlotAt(current.Sp);
                    break;
                }
                // Static fields, two-dimensional arrays' elements, type tests and value types come last, after the cases
                // whose helpers matter more, and call one helper each: still much less than the general path's frame.
                case Op.LdSFld: sp = StaticField(ins); sp = ref sp.At(1); break;
                case Op.StSFld: sp = ref sp.At(-1); StaticField(ins) = sp; break;
                // After the two indexes are popped, the array is at sp.At(-1), and its slot
                // receives the element.
                case Op.LdElem2: sp = ref sp.At(-2); ArrayAccess.Load(sp.At(-1).R, sp.I, sp.At(1).I, ref sp.At(-1)); break;
                // From the new stack top upwards lie the array, the two indexes and the value.
                case Op.StElem2: sp = ref sp.At(-4); ArrayAccess.Store(sp.R, sp.At(1).I, sp.At(2).I, sp.At(3)); break;
                case Op.IsInst:
                case Op.CastClass: TestType(ref sp.At(-1), ins); break;
                case Op.StFldStruct:
                case Op.LdFlda:
                case Op.LdFldaBox:
                case Op.Box:
                case Op.UnboxAny:
                case Op.Unbox:
                case Op.InitObj:
                case Op.LdObj:
                case Op.StObj:
                case Op.LdElema:
                case Op.StElemUpdate:
                case Op.StElem2Update:
                case Op.LdFldNative:
                case Op.StFldNative:
                    sp = ref ExecuteValueTypes(ins, ref sp);
                    break;
                // An element's load for its update in place stands for the address, its copy and the load through it.
                case Op.LdElemUpdate:
                case Op.LdElem2Update:
                    sp = ref ExecuteValueTypes(ins, ref sp);
                    // ip is already past the first instruction of the opening sequence, hence one
                    // less than its length.
                    ip = ref ip.At(AddressUpdates.OpeningLength - 1);
                    break;
                default:
                    // The helper works with indexes into the stack array and returns the new stack
                    // top as one. It is not given ip, so an opcode handled there goes on to the
                    // next instruction and cannot branch.
                    sp = ref ctx.SlotAt(Execute(ref ins, ctx.Stack, ctx.IndexOf(ref sp), ctx.IndexOf(ref fp)));
                    break;
            }
        }
    }

    /// <summary>Where a frame goes on: its method's instruction at the frame's recorded index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref Instr Resume(ref Frame frame) => ref MemoryMarshal.GetArrayDataReference(frame.Code).At(frame.Pc);

    /// <summary>The innermost of <paramref name="depth"/> frames, unchecked: depth never exceeds the frames' room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref Frame Innermost(ExecutionContext ctx, int depth) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ctx.Frames), depth - 1);

    /// <summary>A method's first instruction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref Instr Start(CompiledMethod method) => ref MemoryMarshal.GetArrayDataReference(method.Code);

    /// <summary>
    /// Pushes the callee's frame over arguments at <paramref name="args"/>, the caller resuming at
    /// <paramref name="returnPc"/>. The callee's code is returned rather than read back from the new frame,
    /// which keeps the frame stores off the path to its first instruction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private CompiledMethod Enter(ExecutionContext ctx, CompiledMethod compiled, int returnPc, ref Slot args, bool returnsThis)
    {
        ref var callee = ref PushFrame(ctx, compiled, ref args, ctx.IndexOf(ref args), returnsThis);
        // The caller's frame is the one below: a call in the loop always has one.
        Unsafe.Add(ref callee, -1).Pc = returnPc;
        return compiled;
    }

    /// <summary>
    /// Finds the method a virtual call runs, cheapest way first: the slot in the receiver's vtable,
    /// then what the call site remembers for the receiver's type, then a full resolution.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static InterpretedMethod Dispatch(object? self, VirtualCallSite site)
    {
        // A receiver that is not an interpreted object has no interpreted type to look in, so the
        // declared method itself is the target; null throws here, before any frame is pushed.
        if (self is not InterpretedObject io) return self is null ? throw new NullReferenceException() : site.Declared;
        var type = io.Type;
        // A class virtual is at its slot in the receiver's vtable, which holds the declaring class's slots; the other
        // sites' slot, -1, is out of every table's range.
        var slot = site.VTableSlot;
        // The cast to uint lets one comparison refuse both a negative slot and one past the end:
        // -1 becomes 4294967295. A type whose table is not built yet takes the call site's path
        // below.
        if (type.BuiltVTable is { } table && (uint)slot < (uint)table.Length) return table[slot];
        return site.Find(type) ?? Resolve(type, site);
    }

    /// <summary>
    /// The slow path for a type the call site does not know. The answer is remembered there, so
    /// that Find can give it for the next receiver of the same type; a failed search throws in
    /// Missing before anything is remembered.
    /// </summary>
    private static InterpretedMethod Resolve(InterpretedType type, VirtualCallSite site)
    {
        var declared = site.Declared;
        var target = type.ResolveVirtual(declared) ?? Missing(type, declared);
        site.Remember(type, target);
        return target;
    }

    /// <summary>
    /// Reports the failure by throwing. The return after it only satisfies the compiler and lets
    /// the call stand on the right of ?? in Resolve.
    /// </summary>
    private static InterpretedMethod Missing(InterpretedType type, InterpretedMethod declared)
    {
        Throw.Usage($"{type.FullName} has no implementation of {declared.FullName}");
        return null!;
    }
}
