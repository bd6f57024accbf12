using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// The textures a font's glyphs are drawn from at one pixel size: each glyph rasterised once when first used
/// into a cell of a page. Pages start small and grow; when the largest page is full a new page opens, so cells
/// handed out stay valid. Without a rasteriser (headless) a cell is solid over the glyph's ink box.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly Font _font;
    private readonly int _pixelSize;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private readonly List<AtlasPage> _pages = [];

    internal GlyphAtlas(Font font, int pixelSize)
    {
        _font = font;
        _pixelSize = pixelSize;
        _pages.Add(new AtlasPage(AtlasPage.MinSize));
        Touch();
        AtlasBudget.Added(this);
    }

    /// <summary>Set by a backend that draws real glyph shapes; null leaves glyphs as solid boxes.</summary>
    public static IGlyphRasteriser? Rasteriser { get; set; }

    internal int PageCount => _pages.Count;

    /// <summary>Changes whenever a page grew: texture coordinates handed out before then are out of date.</summary>
    internal int Generation { get; private set; }

    /// <summary>Set once the budget evicted this atlas: its textures are released and it hands out nothing.</summary>
    internal bool IsEvicted { get; private set; }

    /// <summary>The layout pass in which this atlas was last used; the budget evicts only older ones.</summary>
    internal long LastUsed { get; private set; }

    internal long Bytes
    {
        get
        {
            var bytes = 0L;
            foreach (var page in _pages)
                bytes += page.Bytes;
            return bytes;
        }
    }

    internal Font Font => _font;

    internal int PixelSize => _pixelSize;

    internal Texture2D Page(int index) => _pages[index].Texture;

    internal void Touch() => LastUsed = AtlasBudget.Pass;

    internal AtlasGlyph Get(int codePoint, int glyph)
    {
        ObjectDisposedException.ThrowIf(IsEvicted, this);
        if (_glyphs.TryGetValue(glyph, out var known))
            return known;
        var made = Add(codePoint, glyph);
        _glyphs[glyph] = made;
        return made;
    }

    /// <summary>The glyph's texture coordinates in its page as the page is now (origin top-left).</summary>
    internal Rect Uv(in AtlasGlyph glyph)
    {
        float size = _pages[glyph.Page].Size;
        return new Rect(glyph.X / size, glyph.Y / size, glyph.Width / size, glyph.Height / size);
    }

    /// <summary>Uploads the pages that gained glyphs since the last call.</summary>
    internal void ApplyPending()
    {
        foreach (var page in _pages)
            page.ApplyPending();
    }

    internal void Evict()
    {
        IsEvicted = true;
        _glyphs.Clear();
        foreach (var page in _pages)
            page.Texture.Release();
        _pages.Clear();
    }

    private AtlasGlyph Add(int codePoint, int glyph)
    {
        var scale = (float)_pixelSize / _font.Metrics.UnitsPerEm;
        var box = _font.Bounds(glyph);
        var left = (int)MathF.Floor(box.XMin * scale);
        var top = (int)MathF.Floor(-box.YMax * scale);
        const int Largest = AtlasPage.MaxSize - 2 * AtlasPage.Padding;
        var width = Math.Min(Largest, (int)MathF.Ceiling(box.XMax * scale) - left);
        var height = Math.Min(Largest, (int)MathF.Ceiling(-box.YMin * scale) - top);
        if (box.IsEmpty || width <= 0 || height <= 0)
            return new AtlasGlyph(0, 0, 0, left, top, 0, 0);
        // Rasterised before a cell is taken, so a glyph that fails costs no room.
        var coverage = new byte[width * height];
        if (Rasteriser is { } rasteriser)
            rasteriser.Rasterise(_font, codePoint, glyph, _pixelSize, width, height, coverage);
        else
            Array.Fill(coverage, (byte)255);
        var (index, x, y) = Place(width, height);
        _pages[index].Write(x, y, width, height, coverage);
        return new AtlasGlyph(index, x, y, left, top, width, height);
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        var last = _pages.Count - 1;
        if (_pages[last].TryPlace(width, height, out var x, out var y, out var grew))
        {
            if (grew)
            {
                Generation++;
                AtlasBudget.Grew();
            }
            return (last, x, y);
        }
        // A page sized for the cell always takes it, and only pages after the full one see it.
        var page = new AtlasPage(AtlasPage.SizeFor(width, height));
        page.TryPlace(width, height, out x, out y, out _);
        _pages.Add(page);
        AtlasBudget.Grew();
        return (_pages.Count - 1, x, y);
    }
}

/// <summary>Where a glyph lives in its atlas (page and texel cell) and its pixel box relative to the pen on the baseline (y down).</summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Left, int Top, int Width, int Height);
