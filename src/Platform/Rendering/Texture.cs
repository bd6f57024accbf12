namespace VORNAK.Platform.Rendering;

/// <summary>
/// Base of everything a draw batch can sample: CPU textures and render targets. A backend keys its own copy by
/// <see cref="Handle"/> and refreshes it when <see cref="Revision"/> moves on. <see cref="Release"/> frees that
/// copy at once; a texture dropped unreleased has it freed at a draw after the garbage collector took it.
/// </summary>
public abstract class Texture
{
    private static int _lastHandle;

    private protected Texture(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Handle = Interlocked.Increment(ref _lastHandle);
    }

    /// <summary>Unique positive number naming this texture for the backend's whole life.</summary>
    public int Handle { get; }

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    /// <summary>Increases whenever the content a backend must upload changes (apply, resize).</summary>
    public int Revision { get; private protected set; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the backend's copy; the texture must not be drawn afterwards.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Renderer.Current.Release(this);
    }

    private protected static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 28)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} texels cannot be made.");
    }
}
