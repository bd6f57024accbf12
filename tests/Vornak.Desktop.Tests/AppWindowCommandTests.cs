/*
 * Launches the built app through dotnet in its gallery window mode and checks exit code and
 * combined output for three start conditions.
 */
using System.Diagnostics;
using VORNAK.TestSupport;

namespace VORNAK.Desktop.Tests;

/// <summary>The App's window mode as a separate process: it shows the gallery, or says clearly why it cannot.</summary>
[Collection(WindowCollection.Name)]
public sealed class AppWindowCommandTests
{
    /// <summary>
    /// The second row keeps the inherited DISPLAY, so it needs a working display where the tests
    /// run.
    /// </summary>
    [Theory]
    [InlineData(false, "", 1, "DISPLAY is not set")]
    [InlineData(true, "", 0, "frames per second")]
    [InlineData(true, "/missing/font.ttf", 1, "Font file '/missing/font.ttf' was not found")]
    public async Task The_gallery_opens_in_the_window_or_says_clearly_why_not(bool withDisplay, string font, int exitCode, string expected)
    {
        using var data = new TempFolder();
        var app = Path.Combine(AppContext.BaseDirectory, "Vornak.App.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { app, "--window", "--gallery", "--seconds", "1", "--data", data.Path })
            start.ArgumentList.Add(argument);
        if (font.Length > 0)
        {
            start.ArgumentList.Add("--font");
            start.ArgumentList.Add(font);
        }
        // The child starts with a copy of this process's environment, so the variable must be
        // removed explicitly.
        if (!withDisplay)
            start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are read before waiting for exit: a child blocked on a full pipe would
        // never finish.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        var all = await output + await errors;
        Assert.True(exitCode == process.ExitCode, all);
        Assert.Contains(expected, all);
    }
}
