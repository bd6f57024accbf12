/*
 * Checks what interpreted code may do with a reference or span that a native member hands back.
 * Each test loads the same C# source into a fresh domain, looks up a static method of S by name
 * and parameter count, and invokes it from the host. A write that would not reach the native
 * object must surface as NotSupportedException, while reads and writes that change nothing must
 * still give ordinary results.
 */
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

public sealed class NativeReferenceReturnTests
{
    /// <summary>
    /// Add and Field take the value to write from the host, so one body serves both a changing and
    /// an unchanging write.
    /// </summary>
    private const string Source = """
        public static class S
        {
            public static int Add(int more)
            {
                var hp = new System.Collections.Generic.LinkedList<int>();
                hp.AddLast(3);
                hp.First!.ValueRef += more;
                return hp.First.Value;
            }

            public static float Field(float x)
            {
                var path = new System.Collections.Generic.LinkedList<System.Numerics.Vector3>();
                var node = path.AddLast(System.Numerics.Vector3.One);
                node.ValueRef.X = x;
                return node.Value.X;
            }

            public static int Write(bool throughNative)
            {
                var writer = new System.Buffers.ArrayBufferWriter<byte>();
                var span = writer.GetSpan(4);
                if (throughNative) System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(span, 7);
                else span[0] = 7;
                return span[0];
            }

            public static int Read()
            {
                var writer = new System.Buffers.ArrayBufferWriter<byte>();
                System.Buffers.BuffersExtensions.Write<byte>(writer, new byte[] { 5, 6 });
                var written = writer.WrittenSpan;
                return written[0] + written[1] + writer.GetSpan(1)[0];
            }
        }
        """;

    [Fact]
    public void A_write_through_a_reference_a_native_member_returned_fails_instead_of_being_lost()
    {
        var domain = LogicAssembly.Load(Source);
        var add = domain.FindMethod("S", "Add", 1)!;

        // The node holds 3 and the sum would be 8, so a lost write would show up as a silent 3.
        var error = Assert.Throws<NotSupportedException>(() => domain.Invoke(add, null, 5));

        Assert.Contains("ValueRef", error.Message);
        // Writing back the value it holds changes nothing, so it needs no way back.
        Assert.Equal(3, domain.Invoke(add, null, 0));
        // A field of a native struct written through it is such a write too.
        var field = domain.FindMethod("S", "Field", 1)!;
        // Vector3.One has X at 1, so storing 5 changes the struct and is refused, while storing 1
        // leaves it as it was.
        Assert.Contains("ValueRef", Assert.Throws<NotSupportedException>(() => domain.Invoke(field, null, 5f)).Message);
        Assert.Equal(1f, domain.Invoke(field, null, 1f));
    }

    [Fact]
    public void A_span_native_code_returned_over_its_own_memory_reads_its_copy_and_refuses_writes_that_would_be_lost()
    {
        var domain = LogicAssembly.Load(Source);
        var write = domain.FindMethod("S", "Write", 1)!;

        // False stores through the interpreted indexer and true lets a native method fill the
        // span; both must be refused.
        foreach (var throughNative in new[] { false, true })
            Assert.Contains("over memory of its own", Assert.Throws<NotSupportedException>(() => domain.Invoke(write, null, throughNative)).Message);
        // The written bytes give 5 + 6, and GetSpan then starts past them at a byte still 0,
        // making 11.
        Assert.Equal(11, domain.Invoke(domain.FindMethod("S", "Read", 0)!, null));
    }
}
