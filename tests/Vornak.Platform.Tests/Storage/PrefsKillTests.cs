/*
 * Tests that saved preferences survive the sudden death of the process writing them. RunAndKill
 * starts the writer, reads its reports from standard output, kills it and returns the last round
 * reported. The test then reopens the same file and recomputes with ValueOf what each slot must
 * hold. All six kills use one file, so later runs start from what an earlier kill left behind.
 */
using System.Diagnostics;
using VORNAK.Platform;

namespace VORNAK.Platform.Tests.Storage;

/// <summary>
/// A separate writer process saves rounds of large values and is killed right after it reports a save, while its
/// next write is under way. Every reopen must find the last reported round or a later one, complete.
/// </summary>
public sealed class PrefsKillTests : IDisposable
{
    /// <summary>
    /// Round k is looked up under key "v" + k % 20. This number is not passed to the writer, so
    /// both sides must agree on it.
    /// </summary>
    private const int Slots = 20;
    private const int ValueSize = 100_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornak-prefs-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Killing_the_writer_mid_write_never_loses_or_corrupts_saved_values()
    {
        var path = Path.Combine(_folder, "prefs.json");
        var confirmed = -1;
        for (var kill = 0; kill < 6; kill++)
        {
            // The number of saves to wait for grows from 5 to 10, so the kills fall at different
            // rounds.
            confirmed = RunAndKill(path, savesToSee: 5 + kill);
            using var store = new PrefsStore(path);
            var round = int.Parse(store.Get("round")!);
            Assert.True(round >= confirmed, $"stored round {round} is older than the reported round {confirmed}");
            // A slot is overwritten after 20 rounds, so only the last 20 can be checked. Round 23
            // checks 4 to 23, and round 3 checks 0 to 3.
            for (var k = Math.Max(0, round - Slots + 1); k <= round; k++)
                Assert.Equal(ValueOf(k), store.Get("v" + k % Slots));
        }
        Assert.True(confirmed > 0);
    }

    private static int RunAndKill(string path, int savesToSee)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vornak.PrefsWriter.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(ValueSize.ToString());
        using var writer = Process.Start(start)!;
        var last = -1;
        try
        {
            for (var seen = 0; seen < savesToSee; seen++)
            {
                // ReadLine gives null when the writer has closed its output. Its error stream then
                // says why.
                var line = writer.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException("writer ended early: " + writer.StandardError.ReadToEnd());
                last = int.Parse(line["saved ".Length..]);
            }
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            // The process must be gone before the caller opens the file it was using.
            writer.WaitForExit();
        }
        return last;
    }

    /// <summary>
    /// Round 27 gives "27:" and 100,000 times 'b'. The number in front tells it from round 1, which
    /// has the same letter.
    /// </summary>
    private static string ValueOf(int round) => round + ":" + new string((char)('a' + round % 26), ValueSize);
}
