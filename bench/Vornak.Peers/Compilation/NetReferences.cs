using Microsoft.CodeAnalysis;

namespace VORNAK.Peers.Compilation;

/// <summary>The running .NET's own class libraries, as references for programs that this process loads.</summary>
public static class NetReferences
{
    private static readonly Lazy<IReadOnlyList<MetadataReference>> Libraries = new(Collect);

    public static IReadOnlyList<MetadataReference> All => Libraries.Value;

    private static IReadOnlyList<MetadataReference> Collect()
    {
        var trusted = (string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")
            ?? throw new InvalidOperationException("The runtime lists no trusted platform assemblies to compile against.");
        return trusted.Split(Path.PathSeparator)
            .Where(IsClassLibrary)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToList();
    }

    // The trusted list also holds the host's own assemblies (Roslyn, the test or benchmark framework); keep the BCL.
    private static bool IsClassLibrary(string path)
    {
        var file = Path.GetFileName(path);
        return file.StartsWith("System.", StringComparison.Ordinal) || file is "mscorlib.dll" or "netstandard.dll";
    }
}
