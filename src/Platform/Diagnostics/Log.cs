using System.Globalization;

namespace VORNAK.Platform;

/// <summary>
/// The engine log. Lines go to the console, to the log file once <see cref="OpenFile"/> has named one, and to
/// every <see cref="Written"/> listener. Safe to call from any thread.
/// </summary>
public static class Log
{
    /// <summary>A log file larger than this when opened is moved to "name.1" (replacing it) and started anew.</summary>
    internal const long RotateAtBytes = 4 * 1024 * 1024;

    private static readonly Lock Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, lines are not echoed to the console (tests and benchmarks keep it quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    /// <summary>Logs an exception that was caught so the game could go on.</summary>
    public static void Exception(Exception error, string context) => Write(LogLevel.Error, $"{context}: {error}");

    /// <summary>
    /// Appends every later line to <paramref name="path"/>, creating its folder if needed. A file that has grown
    /// past <see cref="RotateAtBytes"/> becomes the one previous file, "<paramref name="path"/>.1".
    /// </summary>
    public static void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > RotateAtBytes)
            File.Move(path, path + ".1", overwrite: true);
        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            AutoFlush = true,
        };
        lock (Gate)
        {
            _file?.Dispose();
            _file = writer;
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Write(LogLevel level, string message)
    {
        WriteLine(level, message);
        var handlers = Written;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogLevel, string>)handler)(level, message);
            }
            catch (Exception error)
            {
                // Logging is what callers do inside their own catch blocks, so a listener's failure must not escape;
                // it is written without the listeners, which could fail again.
                WriteLine(LogLevel.Error, $"Log listener failed: {error}");
            }
        }
    }

    private static void WriteLine(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            if (ToConsole)
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            _file?.WriteLine(line);
        }
    }
}
