using Microsoft.CodeAnalysis.CSharp;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests;

/// <summary>
/// Each corpus program, built in Debug and in Release, with C# 12 and with the newest language version (which
/// the SDK uses by default), gives the same outcome interpreted as on the JIT.
/// </summary>
public sealed class DifferentialTests
{
    public static IEnumerable<object[]> Programs()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Corpus");
        foreach (var file in Directory.GetFiles(folder, "*.cs").Order(StringComparer.Ordinal))
        {
            foreach (var configuration in new[] { "Debug", "Release", "Debug-Latest", "Release-Latest" })
                yield return [Path.GetFileNameWithoutExtension(file), configuration];
        }
    }

    [Theory]
    [MemberData(nameof(Programs))]
    public void Program_behaves_as_on_the_jit(string program, string configuration)
    {
        var source = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Corpus", program + ".cs"));
        var language = configuration.EndsWith("-Latest", StringComparison.Ordinal) ? LanguageVersion.Latest : LanguageVersion.CSharp12;
        var image = ProgramCompiler.Compile(source, configuration.StartsWith("Release", StringComparison.Ordinal), language: language);
        var expected = ProgramRunner.OnJit(image);
        var actual = ProgramRunner.Interpreted(image);
        Assert.Equal(expected, actual);
    }
}
