using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;

namespace VORNAK.Benchmarks.Http;

/// <summary>
/// curl as the peer a download is measured against. Where it is not installed the curl benchmark is left out of
/// the run with a note, so the rest still measures.
/// </summary>
internal static class CurlPeer
{
    public const string Path = "/usr/bin/curl";

    public static bool IsInstalled => File.Exists(Path);

    /// <summary>Downloads <paramref name="url"/> into <paramref name="target"/>; a failed download is an error.</summary>
    public static void Download(string url, string target)
    {
        using var curl = Process.Start(new ProcessStartInfo(Path, ["--silent", "--show-error", "--fail", "--create-dirs", "--output", target, url])
        {
            RedirectStandardError = true,
        })!;
        var error = curl.StandardError.ReadToEnd();
        curl.WaitForExit();
        if (curl.ExitCode != 0)
            throw new InvalidOperationException($"curl exited with {curl.ExitCode}: {error}");
    }

    /// <summary>Drops benchmarks named "Curl" when curl is missing, saying so on the console.</summary>
    public sealed class Config : ManualConfig
    {
        // The runner builds the config more than once; say it once.
        private static bool _told;

        public Config()
        {
            if (IsInstalled)
                return;
            if (!_told)
                Console.WriteLine($"// {Path} is not installed: the curl baseline is left out of this run.");
            _told = true;
            AddFilter(new SimpleFilter(benchmark => benchmark.Descriptor.WorkloadMethod.Name != nameof(DownloadBenchmarks.Curl)));
        }
    }
}
