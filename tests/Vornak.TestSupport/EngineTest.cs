using VORNAK.Platform;

namespace VORNAK.TestSupport;

/// <summary>Gives each test a fresh engine on the test's thread and collects what the engine logs.</summary>
public abstract class EngineTest : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate it added; Log.Written would
    /// otherwise go on filling this test's list.
    /// </summary>
    private readonly Action<LogLevel, string> _collect;

    protected EngineTest()
    {
        Log.ToConsole = false;
        Engine.Reset();
        _collect = (level, text) =>
        {
            lock (Logged)
                Logged.Add((level, text));
        };
        Log.Written += _collect;
    }

    protected List<(LogLevel Level, string Text)> Logged { get; } = [];

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes errors logged since the last look.
    /// </summary>
    protected IEnumerable<string> Errors => Logged.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// The time is per frame, not in total: Step(0.5f, frames: 3) advances 1.5 s.
    /// </summary>
    protected static void Step(float seconds = 0.1f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Frame.Step(seconds);
    }

    public void Dispose()
    {
        // Unsubscribed first, so that nothing logged by the reset is collected.
        Log.Written -= _collect;
        Engine.Reset();
        GC.SuppressFinalize(this);
    }
}
