/*
 * Checks that interpreted code asking for the members of its own type gets NotSupportedException
 * naming that type. The lookups run inside the interpreter through static methods of Health, and
 * the exception is observed either by the host or by a handler in the interpreted code.
 */
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

public sealed class ReflectionTests
{
    private const string Source = """
        public class Health
        {
            public int Hp = 5;
            public int Max { get; set; } = 9;
            public static object Field() => typeof(Health).GetField("Hp");
            public static object Properties() => typeof(Health).GetProperties();
            public static object Method() => new Health().GetType().GetMethod("ToString");
            public static string Caught()
            {
                try { return typeof(Health).GetMembers().Length.ToString(); }
                catch (System.NotSupportedException e) { return e.Message; }
            }
        }
        """;

    /// <summary>
    /// Field and Properties start from typeof, while Method starts from GetType on an instance, so
    /// both ways of getting the type are covered.
    /// </summary>
    [Theory]
    [InlineData("Field")]
    [InlineData("Properties")]
    [InlineData("Method")]
    public void Member_lookups_on_an_interpreted_type_are_refused_rather_than_answered_for_another_type(string lookup)
    {
        var domain = LogicAssembly.Load(Source);
        var error = Assert.Throws<NotSupportedException>(() => domain.Invoke(domain.FindMethod("Health", lookup, 0)!, null));
        Assert.Contains("interpreted type Health", error.Message);
    }

    [Fact]
    public void The_refusal_is_an_exception_interpreted_code_can_catch()
    {
        var domain = LogicAssembly.Load(Source);
        // Caught returns the message from its own handler, so equality proves that the handler
        // ran.
        Assert.Equal("Reflection over the members of interpreted type Health is not supported", domain.Invoke(domain.FindMethod("Health", "Caught", 0)!, null));
    }
}
