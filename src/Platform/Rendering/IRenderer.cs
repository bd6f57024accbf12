namespace VORNAK.Platform.Rendering;

/// <summary>
/// What the engine needs from a graphics backend. Platform ships a CPU implementation (headless runs and
/// tests); the desktop backend implements it on the GPU. Every call comes from the main thread. A target of
/// null means the screen (the window's back buffer). See docs/RENDERING.md for the whole contract.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the screen in pixels; the backend reports window resizes here.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Fills the whole target with <paramref name="color"/>, replacing what it held (alpha included).</summary>
    void Clear(RenderTarget? target, Color color);

    /// <summary>
    /// Draws the list's batches in order into the target. A batch's texture is uploaded first when its
    /// <see cref="Texture.Revision"/> differs from the one last uploaded for its <see cref="Texture.Handle"/>.
    /// </summary>
    void Draw(DrawList list, RenderTarget? target);

    /// <summary>
    /// Copies <paramref name="area"/> of the target (origin top-left) into the CPU texels of
    /// <paramref name="destination"/> at (<paramref name="destinationX"/>, <paramref name="destinationY"/>).
    /// Parts of the area outside the target or the destination are skipped. Does not upload the destination.
    /// </summary>
    void ReadPixels(RenderTarget? source, RectInt area, Texture2D destination, int destinationX, int destinationY);

    /// <summary>Frees whatever the backend holds for a destroyed texture or render target.</summary>
    void Release(Texture texture);
}
