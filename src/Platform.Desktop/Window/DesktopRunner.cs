using Raylib_cs;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// The window's frame loop: each frame reports focus and minimising as focus and pause, posts the mouse as
/// pointer input, and steps the engine by the real frame time inside Raylib's drawing block (whose end swaps
/// the buffers and paces the frame). A frame that drew nothing to the screen shows black. Closing the window
/// or a quit request ends the loop; then quit runs.
/// </summary>
internal sealed class DesktopRunner(RaylibRenderer renderer, double maxSeconds, Action? afterFrame)
{
    private readonly MousePointer _mouse = new();

    public RunSummary Run()
    {
        var (frames, elapsed) = FrameLoop.Run(maxSeconds, RunFrame);
        return new RunSummary(frames, elapsed);
    }

    private bool RunFrame()
    {
        if (Raylib.WindowShouldClose())
        {
            AppEvents.RequestQuit();
            return false;
        }
        AppEvents.SetFocus(Raylib.IsWindowFocused());
        AppEvents.SetPaused(Raylib.IsWindowMinimized());
        _mouse.Poll();
        Raylib.BeginDrawing();
        FrameLoop.Step(Raylib.GetFrameTime());
        // A scene without a canvas draws nothing; show black rather than a stale back buffer.
        if (!renderer.TakeScreenDrawn())
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        afterFrame?.Invoke();
        Raylib.EndDrawing();
        return true;
    }
}
