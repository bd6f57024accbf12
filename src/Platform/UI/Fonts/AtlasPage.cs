using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// One texture of a glyph atlas, packed in shelves. It starts small and doubles up to <see cref="MaxSize"/> as
/// glyphs arrive; cells keep their texel position when it grows, so only their texture coordinates change.
/// </summary>
internal sealed class AtlasPage
{
    public const int MinSize = 128;
    public const int MaxSize = 1024;
    public const int Padding = 1;
    private int _shelfX = Padding, _shelfY = Padding, _shelfHeight;

    public AtlasPage(int size)
    {
        Size = size;
        Texture = new Texture2D(size, size, TextureFormat.Rgba32, mipmaps: false);
    }

    public Texture2D Texture { get; }

    public int Size { get; private set; }

    public long Bytes => 4L * Size * Size;

    public bool Pending { get; private set; }

    /// <summary>The smallest page size that holds a <paramref name="width"/> × <paramref name="height"/> cell.</summary>
    public static int SizeFor(int width, int height)
    {
        var size = MinSize;
        while (size < MaxSize && Math.Max(width, height) + 2 * Padding > size)
            size *= 2;
        return size;
    }

    /// <summary>Finds room for a cell, growing the page while it can; false when even the largest page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y, out bool grew)
    {
        grew = false;
        while (!TryPlaceAtCurrentSize(width, height, out x, out y))
        {
            if (Size >= MaxSize)
                return false;
            Grow();
            grew = true;
        }
        return true;
    }

    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        var texels = Texture.Texels;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
                texels[(y + row) * Size + x + column] = new Color32(255, 255, 255, coverage[row * width + column]);
        }
        Pending = true;
    }

    public void ApplyPending()
    {
        if (!Pending)
            return;
        Texture.Apply(updateMipmaps: false);
        Pending = false;
    }

    private bool TryPlaceAtCurrentSize(int width, int height, out int x, out int y)
    {
        (x, y) = (_shelfX, _shelfY);
        var shelfHeight = _shelfHeight;
        if (x + width + Padding > Size)
        {
            (x, y, shelfHeight) = (Padding, y + shelfHeight + Padding, 0);
        }
        if (x + width + Padding > Size || y + height + Padding > Size)
            return false;
        (_shelfX, _shelfY, _shelfHeight) = (x + width + Padding, y, Math.Max(shelfHeight, height));
        return true;
    }

    private void Grow()
    {
        var old = Texture.Texels;
        var oldSize = Size;
        Size *= 2;
        Texture.Resize(Size, Size);
        var texels = Texture.Texels;
        for (var row = 0; row < oldSize; row++)
            Array.Copy(old, row * oldSize, texels, row * Size, oldSize);
        Pending = true;
    }
}
