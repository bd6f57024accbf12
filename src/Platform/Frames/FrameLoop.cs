using System.Diagnostics;

namespace VORNAK.Platform;

/// <summary>
/// What every real-time runner shares: frames run until quit is requested, a frame ends the loop or
/// <c>maxSeconds</c> have gone by; then the main thread stops taking sent work and the quit hooks run.
/// </summary>
internal static class FrameLoop
{
    /// <summary>The longest step one frame may take, so a stall does not make timers jump far ahead.</summary>
    public const float MaxStep = 0.25f;

    /// <summary>
    /// Calls <paramref name="runFrame"/> once per frame; it returns false to end the loop without counting that
    /// frame. Returns the frames run and the time they took, quit not included.
    /// </summary>
    public static (long Frames, TimeSpan Elapsed) Run(double maxSeconds, Func<bool> runFrame)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!AppEvents.QuitRequested && clock.Elapsed.TotalSeconds < maxSeconds && runFrame())
            frames++;
        var elapsed = clock.Elapsed;
        Frame.Context.Stop();
        AppEvents.Quit();
        return (frames, elapsed);
    }

    /// <summary>Steps one frame by <paramref name="realSeconds"/> of real time, at most <see cref="MaxStep"/>.</summary>
    public static void Step(float realSeconds) => Frame.Step(Math.Min(MaxStep, realSeconds));
}
