namespace VORNAK.Shell.Tests.Remote.Infrastructure;

/// <summary>
/// Waiting on background work by frames: a wait gives up only after a run of frames in which nothing moved, so a
/// slow machine waits longer instead of failing. Each frame sleeps briefly to let the I/O threads run.
/// </summary>
internal static class Patience
{
    private const int SleepPerFrameMs = 1;

    /// <summary>Guards a test whose progress never stops and whose condition never holds against running forever.</summary>
    private const int CeilingFactor = 100;

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds; false once <paramref name="idleFrames"/> frames in a row
    /// left <paramref name="progress"/> unchanged.
    /// </summary>
    public static bool StepUntil(Func<bool> condition, Action step, int idleFrames, Func<long> progress)
    {
        var last = progress();
        var idle = 0;
        for (var frame = 0; frame < idleFrames * CeilingFactor; frame++)
        {
            if (condition())
                return true;
            if (idle >= idleFrames)
                break;
            step();
            Thread.Sleep(SleepPerFrameMs);
            var now = progress();
            idle = now == last ? idle + 1 : 0;
            last = now;
        }
        return condition();
    }
}
