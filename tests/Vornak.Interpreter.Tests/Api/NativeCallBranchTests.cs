using System.Reflection.Emit;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// A branch right after a native call whose result is dropped tests the value under the call, not the call's result
/// (IL can leave a value on the stack across a call; C# does not): the call must not take that branch as its own.
/// </summary>
public class NativeCallBranchTests
{
    [Fact]
    public void A_branch_after_a_dropped_result_tests_the_value_under_the_call()
    {
        // Enough rounds for the call site to switch to its stub.
        Assert.Equal(40, (int)OneMethodImage.Interpret("Dropped", typeof(int), Emit, 40)!);
    }

    /// <summary>Over <c>n</c> rounds: <c>1; empty.Count; pop; brfalse skip; hits++</c>, so every round counts.</summary>
    private static void Emit(ILGenerator il)
    {
        var empty = il.DeclareLocal(typeof(List<int>));
        var hits = il.DeclareLocal(typeof(int));
        il.Emit(OpCodes.Newobj, typeof(List<int>).GetConstructor(Type.EmptyTypes)!);
        il.Emit(OpCodes.Stloc, empty);
        OneMethodImage.EmitCountdown(il, () =>
        {
            var skip = il.DefineLabel();
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Ldloc, empty);
            il.Emit(OpCodes.Callvirt, typeof(List<int>).GetProperty(nameof(List<int>.Count))!.GetMethod!);
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Brfalse, skip);
            il.Emit(OpCodes.Ldloc, hits);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Stloc, hits);
            il.MarkLabel(skip);
        });
        il.Emit(OpCodes.Ldloc, hits);
        il.Emit(OpCodes.Ret);
    }
}
