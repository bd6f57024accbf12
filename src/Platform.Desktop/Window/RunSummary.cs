namespace VORNAK.Platform.Desktop;

/// <summary>Frames run and time spent by one <see cref="DesktopWindow.Run"/>.</summary>
public readonly record struct RunSummary(long Frames, TimeSpan Elapsed)
{
    public double FramesPerSecond => Elapsed > TimeSpan.Zero ? Frames / Elapsed.TotalSeconds : 0;
}
