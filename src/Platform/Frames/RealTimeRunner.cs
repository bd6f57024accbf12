using System.Diagnostics;

namespace VORNAK.Platform;

/// <summary>
/// Drives the frame loop in real time on the calling thread, which becomes the main thread: one frame per tick
/// at about <paramref name="framesPerSecond"/>, each advancing the clock by the time that really passed, until
/// quit is requested or <paramref name="maxSeconds"/> have gone by; then the quit hooks run.
/// </summary>
public sealed class RealTimeRunner(int framesPerSecond = 60, double maxSeconds = double.PositiveInfinity)
{
    /// <summary>The longest step one frame may take, so a stall does not make timers jump far ahead.</summary>
    private const float MaxStep = 0.25f;

    public void Run()
    {
        var tick = TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!AppEvents.QuitRequested && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            var now = clock.Elapsed;
            Frame.Step(Math.Min(MaxStep, (float)(now - last).TotalSeconds));
            last = now;
            var spare = tick - (clock.Elapsed - now);
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
        }
        AppEvents.Quit();
    }
}
