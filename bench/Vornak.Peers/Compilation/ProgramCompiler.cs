using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace VORNAK.Peers.Compilation;

/// <summary>
/// Compiles workload sources with Roslyn in Release. Every runtime gets the same settings, so the JIT, Mono and our
/// interpreter run the same IL; warnings fail the build as they do in the rest of the repository.
/// </summary>
public static class ProgramCompiler
{
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.CSharp12);

    public static byte[] Compile(string assemblyName, IEnumerable<string> sources, IEnumerable<MetadataReference> references, OutputKind kind)
    {
        var options = new CSharpCompilationOptions(kind)
            .WithOptimizationLevel(OptimizationLevel.Release)
            .WithNullableContextOptions(NullableContextOptions.Enable)
            .WithAllowUnsafe(false)
            .WithGeneralDiagnosticOption(ReportDiagnostic.Error);
        var trees = sources.Select(source => CSharpSyntaxTree.ParseText(source, ParseOptions));
        var compilation = CSharpCompilation.Create(assemblyName, trees, references, options);

        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        if (!result.Success)
        {
            var errors = result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error);
            throw new InvalidOperationException($"{assemblyName} does not compile:\n{string.Join("\n", errors)}");
        }
        return image.ToArray();
    }
}
