using System.Numerics;
using System.Reflection.Emit;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// A native struct constructed in place through an address held in a local (C# passes a local's own address, which
/// the call reads from the frame): the new value lands in the local the address names, also once the call site
/// constructs through its stub.
/// </summary>
public class NativeConstructorTests
{
    [Fact]
    public void A_struct_constructed_through_a_held_address_lands_in_the_addressed_local()
    {
        // Enough rounds for the call site to switch to its stub: the sum of 40 down to 1.
        Assert.Equal(820f, (float)OneMethodImage.Interpret("InPlace", typeof(float), Emit, 40)!);
    }

    /// <summary><c>p = &amp;v</c>, then over <c>n</c> rounds <c>*p = new Vector3(n, 1, 2); total += v.X</c>.</summary>
    private static void Emit(ILGenerator il)
    {
        var v = il.DeclareLocal(typeof(Vector3));
        var p = il.DeclareLocal(typeof(Vector3).MakeByRefType());
        var total = il.DeclareLocal(typeof(float));
        il.Emit(OpCodes.Ldloca, v);
        il.Emit(OpCodes.Stloc, p);
        OneMethodImage.EmitCountdown(il, () =>
        {
            il.Emit(OpCodes.Ldloc, p);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Conv_R4);
            il.Emit(OpCodes.Ldc_R4, 1f);
            il.Emit(OpCodes.Ldc_R4, 2f);
            il.Emit(OpCodes.Call, typeof(Vector3).GetConstructor([typeof(float), typeof(float), typeof(float)])!);
            il.Emit(OpCodes.Ldloc, total);
            il.Emit(OpCodes.Ldloc, v);
            il.Emit(OpCodes.Ldfld, typeof(Vector3).GetField(nameof(Vector3.X))!);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Stloc, total);
        });
        il.Emit(OpCodes.Ldloc, total);
        il.Emit(OpCodes.Ret);
    }
}
