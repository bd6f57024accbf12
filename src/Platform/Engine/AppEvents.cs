namespace VORNAK.Platform;

/// <summary>
/// Application focus, pause and quit. The App reports them; every enabled, active script hears them through its
/// focus, pause and quit hooks, on the main thread.
/// </summary>
public static class AppEvents
{
    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the runner ends its loop and calls <see cref="Quit"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised by <see cref="Quit"/> after the scripts' quit hooks, for services that must save.</summary>
    public static event Action? Quitting;

    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Broadcast(ScriptHook.Focus, focused);
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(ScriptHook.Pause, paused);
    }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Runs every quit hook, then <see cref="Quitting"/>.</summary>
    public static void Quit()
    {
        Broadcast(ScriptHook.Quit, false);
        var handlers = Quitting;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception error)
            {
                Log.Exception(error, "Quit handler");
            }
        }
    }

    internal static void Reset()
    {
        HasFocus = true;
        IsPaused = false;
        QuitRequested = false;
        Quitting = null;
    }

    private static void Broadcast(ScriptHook hook, bool value)
    {
        foreach (var script in Scenes.FindAllActive<Script>())
        {
            if (script.IsActiveAndEnabled)
                script.Notify(hook, value);
        }
    }
}
