/*
 * Feeds bad input to the Lua loader, the C# compiler wrapper, the interpreted-program loader, the
 * Mono lookup and the Mono timing parser. Each test checks for a fragment of the message or reason
 * that names the cause, so rewording those messages can break tests here. The tests share no
 * state, and only the Mono lookup test creates a directory.
 */
using Microsoft.CodeAnalysis;
using VORNAK.Peers.Compilation;
using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Lua;
using VORNAK.Peers.Mono;

namespace VORNAK.Peers.Tests;

/// <summary>Broken programs and missing peers are clear errors or reports, never crashes or silent results.</summary>
public sealed class PeerErrorTests
{
    /// <summary>
    /// Load and Run are both inside the assertion because rows fail at different steps: the
    /// unfinished expression cannot be compiled, whereas nil .. n fails only once the function is
    /// called. In Lua the / operator gives a float, so n / 2 with n = 3 is 1.5 and not an integer
    /// checksum.
    /// </summary>
    [Theory]
    [InlineData("return function(n) return n +", "failed to load")]
    [InlineData("error('boom')", "boom")]
    [InlineData("return 42", "must return the workload function, not a number")]
    [InlineData("return function(n) return nil .. n end", "attempt to concatenate")]
    [InlineData("return function(n) return n / 2 end", "returned a number, not an integer checksum")]
    [InlineData("return function(n) return 'x' end", "returned a string, not an integer checksum")]
    public void BrokenLuaProgramsFailWithLuasMessage(string source, string expected)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            using var lua = LuaProgram.Load("broken.lua", source);
            lua.Run(3);
        });
        Assert.Contains("broken.lua", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void LuaStateStaysUsableAfterAFailedCall()
    {
        using var lua = LuaProgram.Load("half.lua", "return function(n) if n < 0 then error('negative') end return n * 2 end");
        // The error is raised inside the same Lua state that the next call uses. Anything it left
        // behind that disturbed that call would show as a result other than 7 * 2 = 14.
        Assert.Throws<InvalidOperationException>(() => lua.Run(-1));
        Assert.Equal(14, lua.Run(7));
    }

    [Fact]
    public void ProgramThatDoesNotCompileNamesTheError()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            ProgramCompiler.Compile("Broken", ["public static class Broken { public static long Run(int n) => missing; }"], NetReferences.All, OutputKind.DynamicallyLinkedLibrary));
        Assert.Contains("Broken does not compile", error.Message);
        // CS0103 is the C# compiler's code for a name that does not exist, here the identifier
        // missing.
        Assert.Contains("CS0103", error.Message);
    }

    [Theory]
    [InlineData("public static int Run(int n) => n;", "has no 'public static long Run(int n)'")]
    [InlineData("public static long Run(long n) => n;", "has no 'public static long Run(int n)'")]
    [InlineData("public static long Run(int n) => System.Math.Abs(n);", "Sandbox refused native member System.Math::Abs")]
    [InlineData("public static long Run(int n) => System.IO.File.Exists(\"x\") ? 1 : n;", "Sandbox refused native member System.IO.File::Exists")]
    public void InterpretedProgramOutsideTheConventionOrTheSandboxIsAClearError(string member, string expected)
    {
        // Compilation stays outside the assertion, since every row is valid C#. The first two rows
        // have the wrong return or parameter type, and the last two call members that the sandbox
        // refuses.
        var image = ProgramCompiler.Compile("Odd", ["public static class Odd { " + member + " }"], NetReferences.All, OutputKind.DynamicallyLinkedLibrary);
        var error = Assert.ThrowsAny<Exception>(() => InterpretedProgram.Load("Odd", image).Run(3));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void MonoAbsentFromThePathIsReportedWithTheSetupScript()
    {
        // Searching an empty folder keeps the result independent of any Mono installed on the
        // machine. Delete is not recursive, so it also relies on the lookup writing nothing there.
        var empty = Directory.CreateTempSubdirectory("no-mono-");
        try
        {
            Assert.Null(MonoInstall.Find(empty.FullName, out var reason));
            Assert.Contains("bench-setup.sh", reason);
        }
        finally
        {
            empty.Delete();
        }
    }

    /// <summary>
    /// The first row lacks only max_ns, and the second has no fields at all, so the message must
    /// list all five in order.
    /// </summary>
    [Theory]
    [InlineData("checksum=12 calls=3 mean_ns=1.5 min_ns=1.25", "max_ns")]
    [InlineData("Unhandled Exception: System.TypeLoadException", "checksum, calls, mean_ns, min_ns, max_ns")]
    public void IncompleteMonoOutputIsAFormatError(string line, string missing)
    {
        var error = Assert.Throws<FormatException>(() => MonoTiming.Parse(line));
        Assert.Contains(missing, error.Message);
    }
}
