/*
 * Classifies opcodes by one stateless lookup, so the answer for an instruction rests on its opcode
 * alone and never on its operands, its position or the values it meets at run time. An opcode
 * therefore belongs in the safe list only if no operand it can carry makes it throw. The two
 * possible mistakes differ in cost: leaving a safe opcode out costs one needless store, while
 * listing one that throws leaves an earlier instruction recorded, and the fault is located there.
 */
namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Which instructions can throw. The executor records the current instruction only before those, so the
/// moves, arithmetic and branches that make up most loops run without that store. Anything not listed here
/// as safe counts as faulting, so a new instruction is located correctly by default.
/// </summary>
internal static class Faults
{
    /// <summary>
    /// A fused opcode is safe only when each step it stands for is: AddI4LLSt loads, adds without
    /// an overflow check and stores, so it yields false. DivI4, RemI4 and their LS forms fall to
    /// the default, since a divisor known only at run time may be 0, or -1 under the smallest
    /// dividend, which overflows. DivF and RemF are listed because floating-point division by zero
    /// gives an infinity or NaN. Conv also yields true, as its Checked flag sits in the operand,
    /// which this switch does not see. Loads and stores of fields and elements stay out because a
    /// null reference or a bad index throws.
    /// </summary>
    public static bool MayFault(Op op) => op switch
    {
        Op.Nop or Op.LdcI or Op.LdcF or Op.LdNull or Op.LdStr or Op.Ld or Op.LdMove or Op.St or Op.Dup or Op.Pop
            or Op.AddI4 or Op.AddI8 or Op.AddF or Op.SubI4 or Op.SubI8 or Op.SubF or Op.MulI4 or Op.MulI8 or Op.MulF
            or Op.DivF or Op.RemF or Op.And or Op.Or or Op.Xor or Op.ShlI4 or Op.ShlI8 or Op.ShrI4 or Op.ShrI8
            or Op.ShrUnI4 or Op.ShrUnI8 or Op.NegI4 or Op.NegI8 or Op.NegF or Op.Not or Op.ConvI4 or Op.ConvR8
            or Op.CeqI or Op.CeqF or Op.CeqR or Op.CgtI or Op.CgtUnI or Op.CgtF or Op.CgtUnF or Op.CgtUnR
            or Op.CltI or Op.CltUnI or Op.CltF or Op.CltUnF
            or Op.Br or Op.BrTrue or Op.BrFalse or Op.BrTrueR or Op.BrFalseR
            or Op.BeqI or Op.BneI or Op.BltI or Op.BleI or Op.BgtI or Op.BgeI or Op.BltUnI or Op.BleUnI or Op.BgtUnI or Op.BgeUnI
            or Op.BeqF or Op.BneF or Op.BltF or Op.BleF or Op.BgtF or Op.BgeF or Op.BltUnF or Op.BleUnF or Op.BgtUnF or Op.BgeUnF
            or Op.BeqR or Op.BneR or Op.Switch or Op.Ret or Op.RetP or Op.RetVoid
            or Op.Ld2 or Op.StConst or Op.IncI4 or Op.IncI8 or Op.AddI4LC or Op.AddI4LL or Op.SubI4LL or Op.MulI4LL or Op.AddI8LL or Op.SubI8LL or Op.MulI8LL
            or Op.BeqLL or Op.BneLL or Op.BltLL or Op.BleLL or Op.BgtLL or Op.BgeLL
            or Op.BeqLC or Op.BneLC or Op.BltLC or Op.BleLC or Op.BgtLC or Op.BgeLC or Op.BrTrueL or Op.BrFalseL
            or Op.AddI4L or Op.AddI8L or Op.SubI4L or Op.SubI8L or Op.MulI4L or Op.MulI8L or Op.AndL or Op.OrL or Op.XorL
            or Op.AddFL or Op.SubFL or Op.MulFL or Op.MulFLL or Op.AddFC or Op.SubFC or Op.MulFC or Op.DivFC
            or Op.LdP or Op.StP or Op.Ld2P or Op.AddI4LLSt or Op.AddI8LLSt
            or Op.AddI8LC or Op.MulI4LC or Op.MulI8LC or Op.AndLC or Op.OrLC or Op.XorLC
            or Op.ShlI4LC or Op.ShlI8LC or Op.ShrI4LC or Op.ShrI8LC
            or Op.AddI4C or Op.AddI8C or Op.MulI4C or Op.MulI8C or Op.AndC or Op.OrC or Op.XorC
            or Op.ShlI4C or Op.ShlI8C or Op.ShrI4C or Op.ShrI8C
            or Op.AddI4LS or Op.AddI8LS or Op.SubI4LS or Op.SubI8LS or Op.ShlI4LS or Op.ShlI8LS or Op.ShrI4LS or Op.ShrI8LS
            or Op.BeqLS or Op.BneLS or Op.BltLS or Op.BleLS or Op.BgtLS or Op.BgeLS
            // Fusion makes these only for divisors other than 0, 1 and -1.
            or Op.RemI4C or Op.RemI8C or Op.DivI4C or Op.DivI8C or Op.RemI4LC or Op.RemI8LC
            or Op.IncBltLL or Op.IncBleLL or Op.IncBgtLL or Op.IncBgeLL or Op.IncBltLC or Op.IncBleLC or Op.IncBgtLC or Op.IncBgeLC
            or Op.AddI4St or Op.AddI8St or Op.SubI8St or Op.MulI8St or Op.XorSt or Op.AddFSt or Op.SubFSt or Op.MulFSt
            or Op.AddI4LSSt or Op.AddI8LSSt or Op.SubI8LSSt
            or Op.AndCSt or Op.AddI8CSt or Op.AddFLSt or Op.RetLP or Op.RetC or Op.AddI4Ret or Op.AddI8Ret
            or Op.BltFC or Op.BleFC or Op.BgtFC or Op.BgeFC or Op.MulFCL or Op.MulAddFLL or Op.MulSubFLL or Op.MulAddI4LC or Op.MulAddI8LC
            or Op.AddI4LLL or Op.AddI8LLL
            or Op.BeqIC or Op.BneIC or Op.BltIC or Op.BleIC or Op.BgtIC or Op.BgeIC
            or Op.StepI4BltLL or Op.StepI4BleLL or Op.StepI4BgtLL or Op.StepI4BgeLL or Op.StepI8BltLL or Op.StepI8BleLL or Op.StepI8BgtLL or Op.StepI8BgeLL => false,
        _ => true,
    };
}
