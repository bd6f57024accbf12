using System.Numerics;
using System.Reflection.Emit;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// A native struct local that IL reads before storing to it holds its default value (C# never reads such a local):
/// the calls that take it see the default, also once their call site runs a typed stub, which unboxes the local's box.
/// </summary>
public class NativeStructArgumentTests
{
    [Fact]
    public void A_native_struct_local_never_stored_to_passes_its_default_to_every_call()
    {
        // Enough calls for the site to switch to its stub.
        Assert.Equal(40f, (float)OneMethodImage.Interpret("Unset", typeof(float), Emit, 40)!);
    }

    /// <summary>The sum, over <c>n</c> rounds, of <c>Vector3.Dot(unset, unset) + 1</c>.</summary>
    private static void Emit(ILGenerator il)
    {
        var unset = il.DeclareLocal(typeof(Vector3));
        var total = il.DeclareLocal(typeof(float));
        OneMethodImage.EmitCountdown(il, () =>
        {
            il.Emit(OpCodes.Ldloc, total);
            il.Emit(OpCodes.Ldloc, unset);
            il.Emit(OpCodes.Ldloc, unset);
            il.Emit(OpCodes.Call, typeof(Vector3).GetMethod(nameof(Vector3.Dot), [typeof(Vector3), typeof(Vector3)])!);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Ldc_R4, 1f);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Stloc, total);
        });
        il.Emit(OpCodes.Ldloc, total);
        il.Emit(OpCodes.Ret);
    }
}
