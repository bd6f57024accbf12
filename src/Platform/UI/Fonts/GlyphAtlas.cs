using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// The texture a font's glyphs are drawn from at one pixel size: cells packed in shelves, each glyph rasterised
/// once when first used. Without a rasteriser (headless) a cell is solid over the glyph's ink box. When the page
/// is full it starts over empty and <see cref="Generation"/> moves on, so texts rebuild with fresh cells.
/// </summary>
public sealed class GlyphAtlas
{
    private const int PageSize = 1024;
    private const int Padding = 1;
    private readonly Font _font;
    private readonly int _pixelSize;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private int _shelfX = Padding, _shelfY = Padding, _shelfHeight;
    private bool _pending;

    internal GlyphAtlas(Font font, int pixelSize)
    {
        _font = font;
        _pixelSize = pixelSize;
        Page = new Texture2D(PageSize, PageSize, TextureFormat.Rgba32, mipmaps: false);
    }

    /// <summary>Set by a backend that draws real glyph shapes; null leaves glyphs as solid boxes.</summary>
    public static IGlyphRasteriser? Rasteriser { get; set; }

    internal Texture2D Page { get; }

    /// <summary>Changes whenever the page was cleared; glyph cells handed out before then are gone.</summary>
    internal int Generation { get; private set; }

    internal AtlasGlyph Get(int codePoint, int glyph)
    {
        if (_glyphs.TryGetValue(glyph, out var known))
            return known;
        var made = Add(codePoint, glyph);
        _glyphs[glyph] = made;
        return made;
    }

    /// <summary>Uploads the pages that gained glyphs since the last call.</summary>
    internal void ApplyPending()
    {
        if (!_pending)
            return;
        Page.Apply(updateMipmaps: false);
        _pending = false;
    }

    private AtlasGlyph Add(int codePoint, int glyph)
    {
        var scale = (float)_pixelSize / _font.Metrics.UnitsPerEm;
        var box = _font.Bounds(glyph);
        var left = (int)MathF.Floor(box.XMin * scale);
        var top = (int)MathF.Floor(-box.YMax * scale);
        var width = Math.Min(PageSize - 2 * Padding, (int)MathF.Ceiling(box.XMax * scale) - left);
        var height = Math.Min(PageSize - 2 * Padding, (int)MathF.Ceiling(-box.YMin * scale) - top);
        if (box.IsEmpty || width <= 0 || height <= 0)
            return new AtlasGlyph(default, left, top, 0, 0);
        var (x, y) = Place(width, height);
        Fill(x, y, width, height, codePoint, glyph);
        _pending = true;
        var uv = new Rect((float)x / PageSize, (float)y / PageSize, (float)width / PageSize, (float)height / PageSize);
        return new AtlasGlyph(uv, left, top, width, height);
    }

    private (int X, int Y) Place(int width, int height)
    {
        if (_shelfX + width + Padding > PageSize)
        {
            _shelfX = Padding;
            _shelfY += _shelfHeight + Padding;
            _shelfHeight = 0;
        }
        if (_shelfY + height + Padding > PageSize)
            StartOver();
        var placed = (_shelfX, _shelfY);
        _shelfX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return placed;
    }

    private void StartOver()
    {
        _glyphs.Clear();
        Array.Clear(Page.Texels);
        (_shelfX, _shelfY, _shelfHeight) = (Padding, Padding, 0);
        Generation++;
    }

    private void Fill(int x, int y, int width, int height, int codePoint, int glyph)
    {
        var coverage = new byte[width * height];
        if (Rasteriser is { } rasteriser)
            rasteriser.Rasterise(_font, codePoint, glyph, _pixelSize, width, height, coverage);
        else
            Array.Fill(coverage, (byte)255);
        var texels = Page.Texels;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
                texels[(y + row) * PageSize + x + column] = new Color32(255, 255, 255, coverage[row * width + column]);
        }
    }
}

/// <summary>Where a glyph lives in its atlas and its pixel box relative to the pen on the baseline (y down).</summary>
internal readonly record struct AtlasGlyph(Rect Uv, int Left, int Top, int Width, int Height);
