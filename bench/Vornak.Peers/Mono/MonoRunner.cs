using System.Diagnostics;
using System.Globalization;
using Microsoft.CodeAnalysis;
using VORNAK.Peers.Compilation;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Mono;

/// <summary>
/// Runs workloads on Mono's IL interpreter: compiles each with the self-timed entry point into an executable against
/// Mono's class libraries, runs it with <c>mono --interpreter</c> and reads back its timing. Executables live in a
/// private temporary folder removed on dispose.
/// </summary>
public sealed class MonoRunner : IDisposable
{
    private static readonly TimeSpan StartAllowance = TimeSpan.FromMinutes(2);

    private readonly MonoInstall install;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vornak-mono-");

    public MonoRunner(MonoInstall install) => this.install = install;

    public MonoTiming Measure(Workload workload, int size, TimeSpan target, int rounds = 5)
    {
        var executable = Path.Combine(folder.FullName, workload.Name + ".exe");
        if (!File.Exists(executable)) File.WriteAllBytes(executable, CompileExecutable(workload));

        var start = new ProcessStartInfo(install.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["--interpreter", executable, Invariant(size), Invariant(target.TotalMilliseconds), Invariant(rounds)])
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {install.Executable}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // The cold call and warm-up come on top of the target; a workload that hangs must not hang the benchmarks.
        if (!process.WaitForExit(target * 3 + StartAllowance))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{workload.Name} on Mono did not finish within {target * 3 + StartAllowance}.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{workload.Name} on Mono exited with {process.ExitCode}: {errors.Result.Trim()}");
        return MonoTiming.Parse(output.Result.Trim());
    }

    public void Dispose() => folder.Delete(recursive: true);

    private byte[] CompileExecutable(Workload workload) =>
        ProgramCompiler.Compile(
            workload.Name,
            [workload.ReadCSharpSource(), EmbeddedText.Read("Mono/SelfTimedMain.cs"), $"global using Workload = {workload.TypeName};"],
            install.References,
            OutputKind.ConsoleApplication);

    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
