using Microsoft.CodeAnalysis;

namespace VORNAK.Peers.Mono;

/// <summary>
/// A Mono installation: the <c>mono</c> executable on the search path and the class libraries beside it
/// (<c>lib/mono/4.5</c> of its prefix, which the Debian package mono-runtime installs).
/// </summary>
public sealed class MonoInstall
{
    public const string SetupHint = "run scripts/bench-setup.sh to install mono-runtime";

    private static readonly string[] Libraries = ["mscorlib.dll", "System.dll", "System.Core.dll"];

    private MonoInstall(string executable, string libraryDirectory)
    {
        Executable = executable;
        LibraryDirectory = libraryDirectory;
    }

    public string Executable { get; }

    public string LibraryDirectory { get; }

    public IEnumerable<MetadataReference> References =>
        Libraries.Select(file => MetadataReference.CreateFromFile(Path.Combine(LibraryDirectory, file)));

    /// <summary>Finds Mono on PATH; null, with the reason, when it is absent or incomplete.</summary>
    public static MonoInstall? Find(out string reason) => Find(Environment.GetEnvironmentVariable("PATH") ?? "", out reason);

    public static MonoInstall? Find(string searchPath, out string reason)
    {
        var executable = searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, "mono"))
            .FirstOrDefault(File.Exists);
        if (executable is null)
        {
            reason = $"mono is not on PATH; {SetupHint}";
            return null;
        }

        var resolved = new FileInfo(executable).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path.GetFullPath(executable);
        var prefix = Path.GetDirectoryName(Path.GetDirectoryName(resolved)) ?? "/";
        var libraryDirectory = Path.Combine(prefix, "lib", "mono", "4.5");
        var missing = Libraries.Where(file => !File.Exists(Path.Combine(libraryDirectory, file))).ToList();
        if (missing.Count > 0)
        {
            reason = $"mono at {resolved} lacks {string.Join(", ", missing)} in {libraryDirectory}; {SetupHint}";
            return null;
        }

        reason = "";
        return new MonoInstall(resolved, libraryDirectory);
    }
}
