using System.Runtime.InteropServices;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY for a connection before the window opens: without one, creating the
/// window takes the whole process down instead of failing.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Throws <see cref="WindowUnavailableException"/> unless the X server in DISPLAY accepts a connection.</summary>
    public static void EnsureUsable()
    {
        if (Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
            throw new WindowUnavailableException($"The window cannot open: {problem}");
    }

    /// <summary>Why <paramref name="display"/> cannot host a window, or null when it can.</summary>
    public static string? Problem(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "DISPLAY is not set. Start an X server or run under one (for example: xvfb-run -a), or use --headless.";
        nint connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return $"{X11} is not installed (Debian package libx11-6).";
        }
        if (connection == 0)
            return $"the X server at DISPLAY={display} cannot be reached or refused the connection.";
        _ = XCloseDisplay(connection);
        return null;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
