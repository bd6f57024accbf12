using System.Reflection.Emit;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// A constant's conversion is done once, at translation, so the conversions C# leaves to run time (a long literal
/// in the uint range) cost nothing per run; IL may convert constants in ways C# never writes, and those must still
/// give the runtime's results, keep their overflow checks and convert what arrives from another path.
/// </summary>
public class ConstantConversionTests
{
    public static TheoryData<string, int, long> Bodies => new()
    {
        { "uint-range long literal", 0, 2654435761L },
        { "narrowed to a byte", 0, 44 },
        { "double truncated to int", 0, -2 },
        { "unsigned to double, then to long", 0, 4294967295L },
        { "join before the conversion", 0, 44 },
        { "join before the conversion", 1, 254 },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_converted_constant_has_the_runtimes_value(string body, int flag, long expected)
    {
        Assert.Equal(expected, Run(body, flag));
    }

    [Fact]
    public void A_checked_conversion_of_a_constant_overflows_when_it_runs()
    {
        Assert.Equal(200, Run("checked narrowing", 1));
        Assert.Throws<OverflowException>(() => Run("checked narrowing", 0));
    }

    private static long Run(string body, int flag) => (long)OneMethodImage.Interpret("Constants", typeof(long), il => Emit(il, body), flag)!;

    private static void Emit(ILGenerator il, string body)
    {
        switch (body)
        {
            case "uint-range long literal":
                il.Emit(OpCodes.Ldc_I4, unchecked((int)2654435761u));
                il.Emit(OpCodes.Conv_U8);
                break;
            case "narrowed to a byte":
                il.Emit(OpCodes.Ldc_I4, 300);
                il.Emit(OpCodes.Conv_U1);
                il.Emit(OpCodes.Conv_I8);
                break;
            case "double truncated to int":
                il.Emit(OpCodes.Ldc_R8, -2.75);
                il.Emit(OpCodes.Conv_I4);
                il.Emit(OpCodes.Conv_I8);
                break;
            case "unsigned to double, then to long":
                // Converting the converted value again would read the double's bits as an integer.
                il.Emit(OpCodes.Ldc_I4_M1);
                il.Emit(OpCodes.Conv_R_Un);
                il.Emit(OpCodes.Conv_I8);
                break;
            case "join before the conversion":
                var other = il.DefineLabel();
                var join = il.DefineLabel();
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Brtrue, other);
                il.Emit(OpCodes.Ldc_I4, 300);
                il.Emit(OpCodes.Br, join);
                il.MarkLabel(other);
                il.Emit(OpCodes.Ldc_I4, -2);
                il.MarkLabel(join);
                il.Emit(OpCodes.Conv_U1);
                il.Emit(OpCodes.Conv_I8);
                break;
            default:
                // Only the path taken for a zero flag overflows.
                var fits = il.DefineLabel();
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Brtrue, fits);
                il.Emit(OpCodes.Ldc_I4, 300);
                il.Emit(OpCodes.Conv_Ovf_U1);
                il.Emit(OpCodes.Conv_I8);
                il.Emit(OpCodes.Ret);
                il.MarkLabel(fits);
                il.Emit(OpCodes.Ldc_I4, 200);
                il.Emit(OpCodes.Conv_Ovf_U1);
                il.Emit(OpCodes.Conv_I8);
                break;
        }
        il.Emit(OpCodes.Ret);
    }
}
