using System.Diagnostics;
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
    /// <summary>The longest step one frame may take, so a stall does not make timers jump far ahead.</summary>
    private const float MaxStep = 0.25f;

    private readonly MousePointer _mouse = new();

    public RunSummary Run()
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!AppEvents.QuitRequested && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            if (Raylib.WindowShouldClose())
            {
                AppEvents.RequestQuit();
                break;
            }
            AppEvents.SetFocus(Raylib.IsWindowFocused());
            AppEvents.SetPaused(Raylib.IsWindowMinimized());
            _mouse.Poll();
            Raylib.BeginDrawing();
            Frame.Step(Math.Min(MaxStep, Raylib.GetFrameTime()));
            // A scene without a canvas draws nothing; show black rather than a stale back buffer.
            if (!renderer.TakeScreenDrawn())
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            afterFrame?.Invoke();
            Raylib.EndDrawing();
            frames++;
        }
        var summary = new RunSummary(frames, clock.Elapsed);
        AppEvents.Quit();
        return summary;
    }
}
