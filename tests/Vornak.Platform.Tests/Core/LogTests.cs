/*
 * Tests the static Log with a real file in a temporary folder: how it isolates a listener that
 * throws, and when it moves a large file aside. Listeners and the open file belong to the whole
 * process, so each test registers through Listen, and Dispose takes everything down again. The
 * file is closed before its text is checked.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<Action<LogLevel, string>> _listeners = [];

    public LogTests()
    {
        Log.ToConsole = false;
    }

    private string LogPath => _folder.Combine("logs", "vornak.log");

    public void Dispose()
    {
        // Written is a static event, so a listener left attached would go on receiving lines from
        // later tests.
        foreach (var listener in _listeners)
            Log.Written -= listener;
        // Comes before the folder is deleted, because an open file can block its removal.
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void A_throwing_listener_neither_escapes_the_caller_nor_keeps_the_line_from_the_others()
    {
        Log.OpenFile(LogPath);
        var heard = new List<string>();
        Listen((_, _) => throw new InvalidOperationException("listener broke"));
        // Added after the throwing listener, so it hears the line only if the first failure does
        // not cut the round short.
        Listen((_, text) => heard.Add(text));

        Log.Exception(new FormatException("original"), "Caught while parsing");
        Log.CloseFile();

        Assert.Single(heard, text => text.Contains("original"));
        var text = File.ReadAllText(LogPath);
        var original = text.IndexOf("[Error] Caught while parsing: System.FormatException: original", StringComparison.Ordinal);
        var failure = text.IndexOf("[Error] Log listener failed: System.InvalidOperationException: listener broke", StringComparison.Ordinal);
        // The failure report has to follow the line that caused it; the file text is passed along
        // as the message for a failed check.
        Assert.True(original >= 0 && failure > original, text);
        // Splitting gives one more piece than there are matches, so a single piece after the first
        // means a single report.
        Assert.Single(text.Split("Log listener failed").Skip(1)); // reported once, not fed back to the listeners
    }

    [Theory]
    [InlineData(Log.RotateAtBytes + 1, true)]
    [InlineData(Log.RotateAtBytes, false)]
    public void Opening_a_file_past_the_size_limit_moves_it_to_the_one_previous_file(long size, bool rotates)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        // Known text in the previous file shows afterwards whether it was replaced or left alone.
        File.WriteAllText(LogPath + ".1", "older rotation");
        using (var stream = File.Create(LogPath))
            stream.SetLength(size);

        Log.OpenFile(LogPath);
        Log.Info("fresh line");
        Log.CloseFile();

        var current = new FileInfo(LogPath);
        // One byte over the limit moves the old file and starts a short new one. Exactly at the
        // limit, the line is appended, so the file grows past its earlier size.
        if (rotates)
        {
            Assert.Equal(size, new FileInfo(LogPath + ".1").Length);
            Assert.EndsWith("[Info] fresh line", File.ReadAllText(LogPath).TrimEnd());
            Assert.True(current.Length < 100);
        }
        else
        {
            Assert.Equal("older rotation", File.ReadAllText(LogPath + ".1"));
            Assert.True(current.Length > size);
        }
    }

    private void Listen(Action<LogLevel, string> listener)
    {
        // Remembered so that Dispose can detach the same delegate.
        _listeners.Add(listener);
        Log.Written += listener;
    }
}
