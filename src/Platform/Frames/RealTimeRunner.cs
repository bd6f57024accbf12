using System.Diagnostics;

namespace VORNAK.Platform;

/// <summary>
/// Drives the frame loop in real time on the calling thread, which becomes the main thread: one frame per tick
/// at about <paramref name="framesPerSecond"/>, each advancing the clock by the time that really passed, until
/// quit is requested or <paramref name="maxSeconds"/> have gone by; then the quit hooks run.
/// </summary>
public sealed class RealTimeRunner(int framesPerSecond = 60, double maxSeconds = double.PositiveInfinity)
{
    public void Run()
    {
        var tick = TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        FrameLoop.Run(maxSeconds, () =>
        {
            var now = clock.Elapsed;
            FrameLoop.Step((float)(now - last).TotalSeconds);
            last = now;
            var spare = tick - (clock.Elapsed - now);
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
            return true;
        });
    }
}
