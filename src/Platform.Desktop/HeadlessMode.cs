using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Desktop;

/// <summary>Running without a window (servers, tests): the CPU renderer with a screen of a chosen size.</summary>
public static class HeadlessMode
{
    public static CpuRenderer Install(int screenWidth = 1280, int screenHeight = 720)
    {
        var renderer = new CpuRenderer(screenWidth, screenHeight);
        Renderer.Use(renderer);
        return renderer;
    }

    /// <summary>Runs frames in real time without a window until quit or <paramref name="maxSeconds"/>.</summary>
    public static void Run(int framesPerSecond, double maxSeconds) =>
        new RealTimeRunner(framesPerSecond, maxSeconds).Run();
}
