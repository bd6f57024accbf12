/*
 * Holds the current renderer, active target, target pool and main camera, and replaces or clears
 * them after an engine reset.
 */
namespace VORNAK.Platform.Rendering;

/// <summary>Process-wide rendering state; an engine reset brings back a fresh headless renderer.</summary>
internal static class RenderState
{
    static RenderState()
    {
        Engine.AfterReset += Reset;
    }

    public static IRenderer Current { get; set; } = new CpuRenderer();

    public static RenderTarget? Active { get; set; }

    public static RenderTargetPool Pool { get; private set; } = new();

    public static Camera? MainCamera { get; set; }

    private static void Reset()
    {
        // Must come before the renderer is swapped, because releasing a target calls Current,
        // which may hold its storage.
        Pool.Drain();
        Pool = new RenderTargetPool();
        Active = null;
        MainCamera = null;
        Current = new CpuRenderer();
    }
}
