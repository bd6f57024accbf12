/*
 * Feeds hand-written IL with conflicting stack depths to the interpreter and expects an
 * InterpreterException that names the method and the stack. Each theory case passes a description,
 * which Emit uses to choose the body to generate.
 */
using System.Reflection.Emit;
using VORNAK.Interpreter;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// Bodies whose evaluation stack differs between the paths into one instruction: valid IL never does this,
/// and the executor addresses the stack by the depth translation proves, so such a body must be refused.
/// </summary>
public class UnbalancedStackTests
{
    /// <summary>
    /// These strings double as the keys of the switch in Emit, where the last one is handled by the
    /// default branch.
    /// </summary>
    public static TheoryData<string> Bodies => ["loop that grows the stack", "join of unequal paths", "switch to unequal paths"];

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_with_unequal_stack_depths_at_a_join_is_refused(string body)
    {
        // The growing loop has no exit, so the test finishes only if the body is refused rather
        // than run.
        var error = Assert.Throws<InterpreterException>(() => OneMethodImage.Interpret("Bad", typeof(int), il => Emit(il, body), 3));
        Assert.Contains("Bad::F", error.Message);
        Assert.Contains("evaluation stack holds", error.Message);
    }

    private static void Emit(ILGenerator il, string body)
    {
        var join = il.DefineLabel();
        switch (body)
        {
            // The label is first reached with one value on the stack, and the branch back arrives
            // with two.
            case "loop that grows the stack":
                il.Emit(OpCodes.Ldc_I4_0);
                il.MarkLabel(join);
                il.Emit(OpCodes.Ldc_I4_1);
                il.Emit(OpCodes.Br, join);
                break;
            // Brtrue consumes the argument and jumps with an empty stack, while falling through
            // brings one value.
            case "join of unequal paths":
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Brtrue, join);
                il.Emit(OpCodes.Ldc_I4_1);
                il.MarkLabel(join);
                il.Emit(OpCodes.Ldc_I4_2);
                il.Emit(OpCodes.Ret);
                break;
            default:
                var other = il.DefineLabel();
                il.Emit(OpCodes.Ldarg_0);
                // Index 0 jumps to join with an empty stack; index 1 and out-of-range values go to
                // other, which pushes one value before joining.
                il.Emit(OpCodes.Switch, [join, other]);
                il.MarkLabel(other);
                il.Emit(OpCodes.Ldc_I4_1);
                il.Emit(OpCodes.Br, join);
                il.MarkLabel(join);
                il.Emit(OpCodes.Ret);
                break;
        }
    }
}
