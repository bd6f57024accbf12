namespace VORNAK.Platform;

/// <summary>Process-wide engine state. Tests reset it between cases; the App never needs to.</summary>
public static class Engine
{
    /// <summary>Raised at the end of <see cref="Reset"/>, for other layers to drop state tied to the old world.</summary>
    public static event Action? AfterReset;

    /// <summary>
    /// Destroys every object (running their hooks), forgets registered scenes, systems, tasks and queued work,
    /// restarts the clock and makes the calling thread the main thread.
    /// </summary>
    public static void Reset()
    {
        Scenes.Reset();
        World.Clear();
        Frame.Reset();
        Clock.Reset();
        AppEvents.Reset();
        AfterReset?.Invoke();
    }
}
