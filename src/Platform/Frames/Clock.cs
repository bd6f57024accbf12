namespace VORNAK.Platform;

/// <summary>
/// The game clock. Every value is fixed at the start of a frame and constant until the next one. Scaled time
/// stops while <see cref="TimeScale"/> is 0; the unscaled values keep running.
/// </summary>
public static class Clock
{
    private static double _time;
    private static double _unscaledTime;
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public static float Time { get; private set; }

    /// <summary>Scaled seconds the current frame advanced the clock by.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more.");
            _timeScale = value;
        }
    }

    internal static void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        _time += DeltaTime;
        _unscaledTime += unscaledDelta;
        Time = (float)_time;
        UnscaledTime = (float)_unscaledTime;
    }

    internal static void Reset()
    {
        _time = 0;
        _unscaledTime = 0;
        _timeScale = 1f;
        Time = 0;
        UnscaledTime = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
    }
}
