using System.Reflection.Emit;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>
/// Bodies with random one-byte instructions swapped for others of the same size: the stack underflows,
/// overflows, mixes kinds and falls off paths in every way. The interpreter addresses its stack without checks,
/// trusting translation, so each mutant must run, throw to its caller or be refused, and never take the host down.
/// Branches stay forward and the method calls nothing, so no mutant can loop.
/// </summary>
public class MutatedBodyFuzzTests
{
    private static readonly byte[] OneByteOpcodes =
    [
        0x00, 0x02, 0x06, 0x0A, 0x14, 0x16, 0x17, 0x18, 0x19, 0x1E, 0x25, 0x26, 0x2A, 0x58, 0x59, 0x5A, 0x5B, 0x5D,
        0x5F, 0x60, 0x61, 0x62, 0x63, 0x65, 0x66, 0x67, 0x69, 0x6A, 0x6C, 0x7A, 0x8E, 0x4A, 0x94,
    ];

    [Fact]
    public void Mutated_bodies_run_throw_or_are_refused_without_harming_the_host()
    {
        var (template, positions) = Template();
        int refused = 0, ran = 0, threw = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            var random = new Random(seed);
            var image = (byte[])template.Clone();
            for (var m = 0; m < 1 + seed % 3; m++) image[positions[random.Next(positions.Count)]] = OneByteOpcodes[random.Next(OneByteOpcodes.Length)];
            var domain = new InterpreterDomain();
            domain.LoadAssembly(new MemoryStream(image));
            try
            {
                domain.Invoke(domain.FindMethod("Mut", "F", 1)!, null, seed);
                ran++;
            }
            catch (InterpreterException e)
            {
                Assert.Contains("Mut::F", e.Message);
                refused++;
            }
            catch (Exception)
            {
                threw++;
            }
        }
        // Every kind of outcome occurs, so the mutations reach translation's checks and the executor alike.
        Assert.True(refused > 0 && ran > 0 && threw > 0, $"refused {refused}, ran {ran}, threw {threw}");
    }

    /// <summary>The image of <c>Mut.F(int)</c> and the file positions of its one-byte instructions.</summary>
    private static (byte[] Image, List<int> Positions) Template()
    {
        var offsets = new List<int>();
        var bytes = OneMethodImage.Build("Mut", "F", typeof(int), [typeof(int)], il =>
        {
            il.DeclareLocal(typeof(int));
            void One(OpCode op)
            {
                offsets.Add(il.ILOffset);
                il.Emit(op);
            }
            var skip = il.DefineLabel();
            var done = il.DefineLabel();
            One(OpCodes.Ldarg_0); One(OpCodes.Ldc_I4_3); One(OpCodes.Add); One(OpCodes.Dup); One(OpCodes.Stloc_0);
            One(OpCodes.Ldc_I4_2); One(OpCodes.Mul); One(OpCodes.Ldloc_0); One(OpCodes.Sub);
            One(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Brfalse, skip);
            One(OpCodes.Ldc_I4_5); One(OpCodes.Xor); One(OpCodes.Ldloc_0); One(OpCodes.Or);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(skip);
            One(OpCodes.Ldc_I4_7); One(OpCodes.And);
            il.MarkLabel(done);
            One(OpCodes.Ldc_I4_1); One(OpCodes.Shl); One(OpCodes.Neg); One(OpCodes.Ret);
        });
        var bodyStart = BodyStart(bytes);
        return (bytes, [.. offsets.Select(o => bodyStart + o)]);
    }

    private static int BodyStart(byte[] image)
    {
        using var pe = new System.Reflection.PortableExecutable.PEReader(new MemoryStream(image));
        var reader = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
        var method = reader.MethodDefinitions.Select(reader.GetMethodDefinition).Single(m => reader.GetString(m.Name) == "F");
        var rva = method.RelativeVirtualAddress;
        var section = pe.PEHeaders.SectionHeaders.Single(h => rva >= h.VirtualAddress && rva < h.VirtualAddress + h.VirtualSize);
        var body = System.Reflection.Metadata.PEReaderExtensions.GetMethodBody(pe, rva);
        // The IL follows the body's header: one byte for a tiny header, twelve for a fat one.
        var headerSize = body.Size - body.GetILBytes()!.Length;
        return rva - section.VirtualAddress + section.PointerToRawData + headerSize;
    }
}
