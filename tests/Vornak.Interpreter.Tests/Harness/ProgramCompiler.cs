/*
 * Turns C# source text into the bytes of a library assembly, held in memory. Compile parses the
 * source, adds the shared platform references and any extra ones, emits the image, and throws if
 * that fails.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace VORNAK.Interpreter.Tests.Harness;

/// <summary>Compiles a test program with Roslyn against the running BCL, in Debug or Release.</summary>
internal static class ProgramCompiler
{
    /// <summary>
    /// Built on first use and then shared by later calls. The runtime's list of platform assembly
    /// paths is filtered by file name, so other assemblies in it must be passed through extra.
    /// </summary>
    private static readonly Lazy<ImmutableArray<MetadataReference>> References = new(() =>
        [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))]);

    public static byte[] Compile(string source, bool optimize, string assemblyName = "Program", IEnumerable<MetadataReference>? extra = null, LanguageVersion language = LanguageVersion.CSharp12)
    {
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(language));
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
            .WithOptimizationLevel(optimize ? OptimizationLevel.Release : OptimizationLevel.Debug)
            .WithAllowUnsafe(false)
            .WithNullableContextOptions(NullableContextOptions.Enable);
        // AddRange returns a new array, so extra references do not leak into the shared list.
        var compilation = CSharpCompilation.Create(assemblyName, [tree], References.Value.AddRange(extra ?? []), options);
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        var errors = result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        // Warnings do not stop a program; a failed emit throws with the error diagnostics listed.
        if (!result.Success) throw new InvalidOperationException("Program does not compile:\n" + string.Join("\n", errors));
        return image.ToArray();
    }
}
