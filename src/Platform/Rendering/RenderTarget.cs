namespace VORNAK.Platform.Rendering;

/// <summary>
/// An image that draw lists render into and that can itself be sampled. Temporary targets come from a pool:
/// <see cref="GetTemporary"/> hands out a free one of the same size or makes one, <see cref="ReleaseTemporary"/>
/// gives it back. The backend allocates its storage on first use, keyed by <see cref="Texture.Handle"/>.
/// </summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height)
        : base(width, height)
    {
    }

    /// <summary>The target read-backs read from; null means the screen.</summary>
    public static RenderTarget? Active
    {
        get => RenderState.Active;
        set => RenderState.Active = value is { IsReleased: true } ? throw new InvalidOperationException("A released render target cannot be made active.") : value;
    }

    public static RenderTarget GetTemporary(int width, int height) => RenderState.Pool.Get(width, height);

    public static void ReleaseTemporary(RenderTarget target) => RenderState.Pool.Return(target);
}
