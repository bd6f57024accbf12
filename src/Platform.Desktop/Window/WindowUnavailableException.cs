namespace VORNAK.Platform.Desktop;

/// <summary>The window cannot open on this machine (no display, no X server, no OpenGL context).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
