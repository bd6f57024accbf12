namespace VORNAK.Platform.Rendering;

/// <summary>The renderer frames draw through: a headless <see cref="CpuRenderer"/> until a backend installs its own.</summary>
public static class Renderer
{
    public static IRenderer Current => RenderState.Current;

    /// <summary>Makes <paramref name="renderer"/> the one every later frame, blit and read-back goes through.</summary>
    public static void Use(IRenderer renderer) => RenderState.Current = renderer ?? throw new ArgumentNullException(nameof(renderer));
}
