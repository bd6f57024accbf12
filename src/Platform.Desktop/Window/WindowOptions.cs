/*
 * Carries the settings that DesktopWindow.Open validates with Check before it probes the display
 * and creates the window.
 */
namespace VORNAK.Platform.Desktop;

/// <summary>How the desktop window opens. <see cref="FramesPerSecond"/> of 0 leaves frames unpaced.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "VORNAK";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Resizable { get; init; } = true;

    public int FramesPerSecond { get; init; } = 60;

    /// <summary>
    /// The setters accept any value; a null or empty title, a size below 1 or a negative frame rate
    /// throws only here.
    /// </summary>
    internal void Check()
    {
        ArgumentException.ThrowIfNullOrEmpty(Title, nameof(Title));
        ArgumentOutOfRangeException.ThrowIfLessThan(Width, 1, nameof(Width));
        ArgumentOutOfRangeException.ThrowIfLessThan(Height, 1, nameof(Height));
        ArgumentOutOfRangeException.ThrowIfNegative(FramesPerSecond, nameof(FramesPerSecond));
    }
}
