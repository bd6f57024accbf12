using Raylib_cs;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// The game's one window. Opening it checks the display, creates the window and its OpenGL context, and makes
/// the Raylib renderer and glyph rasteriser the engine's (again after every engine reset, while it stays open).
/// Disposing closes it and hands the engine back a headless renderer.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private static DesktopWindow? _open;
    private readonly RaylibRenderer _renderer = new();
    private readonly RaylibGlyphRasteriser _rasteriser = new();

    private DesktopWindow(WindowOptions options)
    {
        Options = options;
    }

    public WindowOptions Options { get; }

    public RaylibRenderer Renderer => _renderer;

    public static DesktopWindow Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Check();
        if (_open is not null)
            throw new InvalidOperationException("The window is already open.");
        DisplayCheck.EnsureUsable();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Resizable ? ConfigFlags.ResizableWindow : 0);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window cannot open: no OpenGL context could be created (is a GL driver such as Mesa installed?).");
        // Escape belongs to the game; only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FramesPerSecond);
        var window = new DesktopWindow(options);
        _open = window;
        window.Install();
        Engine.AfterReset += window.Install;
        return window;
    }

    /// <summary>Runs frames in the window; see <see cref="DesktopRunner"/>.</summary>
    public RunSummary Run(double maxSeconds = double.PositiveInfinity, Action? afterFrame = null) =>
        new DesktopRunner(_renderer, maxSeconds, afterFrame).Run();

    public void Dispose()
    {
        if (_open != this)
            return;
        Engine.AfterReset -= Install;
        _open = null;
        _renderer.Dispose();
        if (ReferenceEquals(GlyphAtlas.Rasteriser, _rasteriser))
            GlyphAtlas.Rasteriser = null;
        var (width, height) = (_renderer.ScreenWidth, _renderer.ScreenHeight);
        if (ReferenceEquals(VORNAK.Platform.Rendering.Renderer.Current, _renderer))
            VORNAK.Platform.Rendering.Renderer.Use(new CpuRenderer(width, height));
        Raylib.CloseWindow();
    }

    private void Install()
    {
        // Textures of the world before a reset are gone; their GPU copies go with them.
        _renderer.Dispose();
        VORNAK.Platform.Rendering.Renderer.Use(_renderer);
        GlyphAtlas.Rasteriser = _rasteriser;
    }
}
