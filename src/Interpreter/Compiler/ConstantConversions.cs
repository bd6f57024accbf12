using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Folds an unchecked conversion of a constant into the constant (<c>2654435761L</c> is a 32-bit constant widened
/// without sign): the conversion becomes a no-op that <see cref="Compaction"/> drops, so the converted constant fuses
/// with what uses it like any other constant. A conversion entered from elsewhere converts whatever arrives and stays.
/// </summary>
internal static class ConstantConversions
{
    public static void Fold(Instr[] code, bool[] entered)
    {
        for (var i = 0; i + 1 < code.Length; i++)
        {
            var (constant, conversion) = (code[i], code[i + 1]);
            if (constant.Op is not (Op.LdcI or Op.LdcF) || conversion.Op != Op.Conv || entered[i + 1] || ((ConvFlags)conversion.L & ConvFlags.Checked) != 0) continue;
            var target = (ConvCode)conversion.A;
            var bits = Conversions.Convert(new Slot { I = constant.L }, target, (ConvFlags)conversion.L).I;
            code[i] = constant with { Op = target is ConvCode.R4 or ConvCode.R8 or ConvCode.RUn ? Op.LdcF : Op.LdcI, L = bits };
            code[i + 1] = conversion with { Op = Op.Nop };
        }
    }
}
