/*
 * Checks which native members interpreted code may call under a sandbox policy, and how a refusal
 * reaches the host. Most tests load the shared source without naming a policy, invoke one method
 * of S, and expect an InterpreterException whose message identifies the refused member. Other
 * methods of S must still run in the same domain, which shows that a refused call spoils only the
 * method that makes it. The last test queries SandboxPolicy directly and then loads the source
 * under a policy of its own.
 */
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

public sealed class SandboxTests
{
    /// <summary>
    /// Each method holds one call of interest, so a refusal can be tied to it. The source loads
    /// even though it contains refused calls; the error appears only when such a method is invoked.
    /// </summary>
    private const string Source = """
        public static class S
        {
            public static bool Exists() => System.IO.File.Exists("/etc/passwd");
            public static string Safe() => string.Join(",", new System.Collections.Generic.List<int> { 1, 2 });
            public static void Quit() => System.Environment.Exit(3);
            public static object Make() => System.Activator.CreateInstance(typeof(System.Text.StringBuilder));
            public static object MakeWith() => System.Activator.CreateInstance(typeof(System.Text.StringBuilder), "text");
            public static object MakePrivate() => System.Activator.CreateInstance(typeof(System.Text.StringBuilder), true);
            public static System.Type ByName() => System.Type.GetType("System.IO.File", true);
            public static int Peek(byte[] bytes) => System.Runtime.CompilerServices.Unsafe.ReadUnaligned<int>(ref bytes[1]);
            public static string FileOf(string path) => System.IO.Path.GetFileName(System.MemoryExtensions.AsSpan(path)).ToString();
            public static string Trimmed(string text) => System.MemoryExtensions.Trim(System.MemoryExtensions.AsSpan(text)).ToString();
            public static string Caught()
            {
                try { return System.IO.File.ReadAllText("/etc/hostname"); }
                catch (System.Exception) { return "swallowed"; }
            }
        }
        """;

    [Fact]
    public void Refused_members_are_a_clear_error_naming_the_member_and_the_caller()
    {
        // Load stands outside the assertion, so a refusal raised while loading would fail the
        // test.
        var domain = LogicAssembly.Load(Source);
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "Exists", 0)!, null));
        Assert.Contains("System.IO.File::Exists", error.Message);
        Assert.Contains("S::Exists", error.Message);
        // The refusal must come before the call takes effect, as Exit would end the test process.
        Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "Quit", 0)!, null));
        Assert.Contains("Activator::CreateInstance(System.Text.StringBuilder)", Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "Make", 0)!, null)).Message);
        // Every overload of making a native object by type, and of finding a type by name, is refused alike.
        Assert.Contains("Activator::CreateInstance(System.Text.StringBuilder)", Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "MakeWith", 0)!, null)).Message);
        // The message gives the parameter types here, which tells this overload apart from the one
        // taking only a type.
        Assert.Contains("System.Activator::CreateInstance(Type, Boolean)", Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "MakePrivate", 0)!, null)).Message);
        Assert.Contains("System.Type::GetType(String, Boolean)", Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "ByName", 0)!, null)).Message);
        // Four bytes read from index 1 fit within the eight passed in, so the refusal concerns the
        // member and not the range.
        Assert.Contains("Unsafe::ReadUnaligned", Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "Peek", 1)!, null, new byte[8])).Message);
        Assert.Equal("1,2", domain.Invoke(domain.FindMethod("S", "Safe", 0)!, null));
    }

    [Fact]
    public void Members_taking_spans_are_checked_like_any_other()
    {
        var domain = LogicAssembly.Load(Source);
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "FileOf", 1)!, null, "/tmp/a.txt"));
        Assert.Contains("System.IO.Path::GetFileName(ReadOnlySpan`1)", error.Message);
        // AsSpan, Trim and the span's ToString all have to be permitted for this to return, so
        // taking a span is not in itself a ground for refusal.
        Assert.Equal("x y", domain.Invoke(domain.FindMethod("S", "Trimmed", 1)!, null, "  x y "));
    }

    /// <summary>
    /// Caught has a handler for System.Exception that returns "swallowed". If the refusal were
    /// delivered to it, Invoke would return that text and Assert.Throws would fail.
    /// </summary>
    [Fact]
    public void Interpreted_handlers_cannot_swallow_a_refusal()
    {
        var domain = LogicAssembly.Load(Source);
        Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("S", "Caught", 0)!, null));
    }

    [Fact]
    public void A_policy_allows_by_member_namespace_or_assembly()
    {
        // The policy starts from the bare constructor, so the only permission is the one added
        // here; Delete, on the same type, stays refused.
        var byMember = new SandboxPolicy().AllowMember(typeof(File).GetMethod(nameof(File.Exists))!);
        Assert.True(byMember.IsAllowed(typeof(File).GetMethod(nameof(File.Exists))!));
        Assert.False(byMember.IsAllowed(typeof(File).GetMethod(nameof(File.Delete))!));
        var byNamespace = new SandboxPolicy().AllowNamespace("System.Text");
        Assert.True(byNamespace.IsAllowed(typeof(System.Text.StringBuilder).GetMethod("Clear")!));
        // Beep also has an overload with parameters, so the empty type list is needed to avoid an
        // ambiguous match.
        Assert.False(byNamespace.IsAllowed(typeof(Console).GetMethod("Beep", Type.EmptyTypes)!));
        var byAssembly = new SandboxPolicy().AllowAssembly(typeof(SandboxTests).Assembly);
        Assert.True(byAssembly.IsAllowed(typeof(SandboxTests).GetMethod(nameof(A_policy_allows_by_member_namespace_or_assembly))!));
        var domain = LogicAssembly.Load(Source, new SandboxPolicy().AllowNamespace("System").AllowMember(typeof(File).GetMethod(nameof(File.Exists))!));
        // Only the result's type is checked, because whether the path exists depends on the
        // machine running the test.
        Assert.IsType<bool>(domain.Invoke(domain.FindMethod("S", "Exists", 0)!, null));
    }
}
