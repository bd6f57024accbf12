using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

public sealed class NativeReferenceReturnTests
{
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
        }
        """;

    [Fact]
    public void A_write_through_a_reference_a_native_member_returned_fails_instead_of_being_lost()
    {
        var domain = LogicAssembly.Load(Source);
        var add = domain.FindMethod("S", "Add", 1)!;

        var error = Assert.Throws<NotSupportedException>(() => domain.Invoke(add, null, 5));

        Assert.Contains("ValueRef", error.Message);
        // Writing back the value it holds changes nothing, so it needs no way back.
        Assert.Equal(3, domain.Invoke(add, null, 0));
    }
}
