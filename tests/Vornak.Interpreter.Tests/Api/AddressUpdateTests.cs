using System.Reflection;
using System.Reflection.Emit;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// An update of a struct's field or an array's element through its address runs as a load and a store of the location
/// itself; C# gives the address no other use, but IL may pass it on along another path or drop it, and then the
/// address must stay one.
/// </summary>
public class AddressUpdateTests
{
    [Theory]
    [InlineData("field", 0, 42)]
    [InlineData("field", 1, 5)]
    [InlineData("element", 0, 42)]
    [InlineData("element", 1, 5)]
    public void An_address_another_path_stores_through_stays_an_address(string location, int flag, int expected)
    {
        Assert.Equal(expected, Run(location, "stored through on another path", flag));
    }

    [Theory]
    [InlineData("field")]
    [InlineData("element")]
    public void An_address_dropped_after_its_load_leaves_a_later_store_through_an_address_alone(string location)
    {
        Assert.Equal(7, Run(location, "dropped, then another address", 0));
    }

    private static int Run(string location, string body, int flag) =>
        (int)OneMethodImage.Interpret("Updates", typeof(int), (il, module) => Emit(il, module, location, body), flag)!;

    /// <summary>
    /// An int location set to 41 (the field <c>X</c> of a struct local, or the only element of an array local), the
    /// body, then the location's value returned.
    /// </summary>
    private static void Emit(ILGenerator il, ModuleBuilder module, string location, string body)
    {
        Action address;
        if (location == "field")
        {
            var type = module.DefineType("S", TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.SequentialLayout, typeof(ValueType));
            var x = type.DefineField("X", typeof(int), FieldAttributes.Public);
            type.CreateType();
            var s = il.DeclareLocal(type);
            address = () =>
            {
                il.Emit(OpCodes.Ldloca, s);
                il.Emit(OpCodes.Ldflda, x);
            };
        }
        else
        {
            var array = il.DeclareLocal(typeof(int[]));
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Newarr, typeof(int));
            il.Emit(OpCodes.Stloc, array);
            address = () =>
            {
                il.Emit(OpCodes.Ldloc, array);
                il.Emit(OpCodes.Ldc_I4_0);
                il.Emit(OpCodes.Ldelema, typeof(int));
            };
        }
        address();
        il.Emit(OpCodes.Ldc_I4, 41);
        il.Emit(OpCodes.Stind_I4);
        address();
        il.Emit(OpCodes.Dup);
        il.Emit(OpCodes.Ldind_I4);
        if (body == "stored through on another path")
        {
            // The straight path adds one and stores; the other drops the value and stores 5 through the address.
            var other = il.DefineLabel();
            var done = il.DefineLabel();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Brtrue, other);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Stind_I4);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(other);
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Ldc_I4_5);
            il.Emit(OpCodes.Stind_I4);
            il.MarkLabel(done);
        }
        else
        {
            // The value and the address are dropped; a store through an address of its own follows.
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Pop);
            address();
            il.Emit(OpCodes.Ldc_I4_7);
            il.Emit(OpCodes.Stind_I4);
        }
        address();
        il.Emit(OpCodes.Ldind_I4);
        il.Emit(OpCodes.Ret);
    }
}
