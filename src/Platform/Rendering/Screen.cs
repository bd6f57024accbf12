namespace VORNAK.Platform.Rendering;

/// <summary>The screen's size in pixels, as the current renderer reports it.</summary>
public static class Screen
{
    public static int Width => Renderer.Current.ScreenWidth;

    public static int Height => Renderer.Current.ScreenHeight;
}
