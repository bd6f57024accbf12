/*
 * Runs generated programs that would show a field landing in the wrong slot, a struct copy sharing
 * storage, or a store reaching beyond an object. The wide cases are C# source built for a given
 * field count and checked against a weighted sum that the host computes separately. The mismatched
 * case needs IL that C# would not compile, so it is emitted straight into an assembly image and
 * loaded from its bytes.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// Objects keep their fields inline, in storage of a size class rounded up from the field count; these cases sit on
/// and around the classes' boundaries, in classes and in structs, whose copies duplicate the storage.
/// </summary>
public sealed class ObjectLayoutTests
{
    /// <summary>
    /// Field i of the object holds 7i + 1 with weight i + 1, and field i of the struct holds 5i + 2
    /// with weight i + 3. One field gives 1 * 1 + 2 * 3 = 7. As values and weights both grow with
    /// i, swapping two fields within a type changes the sum.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(300)]
    [InlineData(1025)]
    public void Every_field_of_an_object_or_struct_copy_keeps_its_own_value(int fields)
    {
        var domain = LogicAssembly.Load(WideTypes(fields));
        var run = domain.FindMethod("Wide", "Run", 0)!;
        long expected = 0;
        // These formulas must stay equal to those in WideTypes, which writes them into the source
        // as literals.
        for (var i = 0; i < fields; i++) expected += (i * 7L + 1) * (i + 1) + (i * 5L + 2) * (i + 3);
        Assert.Equal(expected, domain.Invoke(run, null));
    }

    [Fact]
    public void A_field_of_a_larger_type_applied_to_a_smaller_object_is_an_error_not_a_write_past_it()
    {
        var domain = new InterpreterDomain();
        domain.LoadAssembly(new MemoryStream(MismatchedFieldImage()));
        // Loading happens outside the assertion, so the error has to come from finding or running
        // F, not from reading the image.
        var error = Assert.Throws<InvalidProgramException>(() => domain.Invoke(domain.FindMethod("Bad", "F", 0)!, null));
        Assert.Contains("outside the 1 fields of Small", error.Message);
    }

    /// <summary>A class and a struct with <paramref name="count"/> fields each; Run fills both, then checks a copy.</summary>
    private static string WideTypes(int count)
    {
        var fields = string.Join(" ", Enumerable.Range(0, count).Select(i => $"public long F{i};"));
        var body = new StringBuilder();
        // Long arithmetic matches the long fields and the host's expected sum.
        for (var i = 0; i < count; i++) body.AppendLine($"o.F{i} = {i * 7L + 1}; v.F{i} = {i * 5L + 2};");
        body.AppendLine("var copy = v;");
        // Overwriting the source struct after the copy exposes shared storage: the sum reads the
        // copy, which would then yield -1 instead of 5i + 2.
        for (var i = 0; i < count; i++) body.AppendLine($"v.F{i} = -1;");
        for (var i = 0; i < count; i++) body.AppendLine($"sum += o.F{i} * {i + 1} + copy.F{i} * {i + 3};");
        return $$"""
            public struct WideValue { {{fields}} }
            public class Wide
            {
                {{fields}}
                public static long Run()
                {
                    var o = new Wide();
                    var v = new WideValue();
                    long sum = 0;
                    {{body}}
                    return sum;
                }
            }
            """;
    }

    /// <summary>F stores through a field of Big (three fields) into an object of Small (one field).</summary>
    private static byte[] MismatchedFieldImage()
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("Mismatched"), typeof(object).Assembly);
        var module = assembly.DefineDynamicModule("Mismatched");
        var big = module.DefineType("Big", TypeAttributes.Public);
        big.DefineField("A", typeof(long), FieldAttributes.Public);
        big.DefineField("B", typeof(long), FieldAttributes.Public);
        // C is the third field, so its position is 2, while an object of Small has only position
        // 0.
        var c = big.DefineField("C", typeof(long), FieldAttributes.Public);
        big.CreateType();
        var small = module.DefineType("Small", TypeAttributes.Public);
        small.DefineField("X", typeof(long), FieldAttributes.Public);
        var ctor = small.DefineDefaultConstructor(MethodAttributes.Public);
        small.CreateType();
        var bad = module.DefineType("Bad", TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        var il = bad.DefineMethod("F", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes).GetILGenerator();
        // Newobj leaves a Small on the stack, and the stfld below names a field of Big, a mismatch
        // that the emitter lets through.
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ldc_I8, 5L);
        il.Emit(OpCodes.Stfld, c);
        il.Emit(OpCodes.Ret);
        bad.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        // ToArray returns the whole image whatever the stream's position, so the caller can read
        // it from the start through a new stream.
        return image.ToArray();
    }
}
