namespace VORNAK.Platform.UI;

/// <summary>
/// A TrueType font's metrics: character map, advances and ink boxes. Fonts are immutable and shared: one
/// instance per file for the whole process. Characters the font lacks map to glyph 0, its fallback glyph.
/// </summary>
public sealed class Font
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Font> Loaded = [];
    private readonly ushort[] _advances;
    private readonly GlyphBox[] _boxes;
    private readonly CharacterMap _map;
    private readonly Dictionary<uint, short> _kerning;
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];

    internal Font(string source, FontMetrics metrics, ushort[] advances, GlyphBox[] boxes, CharacterMap map, Dictionary<uint, short> kerning)
    {
        Source = source;
        Metrics = metrics;
        _advances = advances;
        _boxes = boxes;
        _map = map;
        _kerning = kerning;
    }

    /// <summary>The font the engine uses when a text names none (DejaVu Sans from the fonts-dejavu-core package).</summary>
    public static string DefaultPath { get; set; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static Font Default => Load(DefaultPath);

    /// <summary>The file (or name) the font was read from.</summary>
    public string Source { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Reads a TrueType file once per process; later calls with the same path share the result.</summary>
    public static Font Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        lock (Gate)
        {
            if (Loaded.TryGetValue(full, out var known))
                return known;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(full);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new FontException($"Font file '{full}' was not found.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new FontException($"Font file '{full}' cannot be read: {error.Message}", error);
        }
        var font = FontFile.Parse(data, full);
        lock (Gate)
            return Loaded.TryAdd(full, font) ? font : Loaded[full];
    }

    /// <summary>Reads a font from bytes; <paramref name="source"/> names it in errors.</summary>
    public static Font Parse(byte[] data, string source)
    {
        ArgumentNullException.ThrowIfNull(data);
        return FontFile.Parse(data, source);
    }

    /// <summary>The glyph that draws <paramref name="codePoint"/>; 0 (the fallback glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codePoint) => _map.Lookup(codePoint);

    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) != 0;

    /// <summary>Horizontal advance in font units.</summary>
    public int Advance(int glyph) => _advances[CheckGlyph(glyph)];

    /// <summary>Adjustment in font units of the advance of <paramref name="left"/> when <paramref name="right"/> follows it.</summary>
    public int Kerning(int left, int right) =>
        _kerning.Count == 0 || (uint)left > 0xFFFF || (uint)right > 0xFFFF ? 0 : _kerning.GetValueOrDefault((uint)left << 16 | (uint)right);

    public GlyphBox Bounds(int glyph) => _boxes[CheckGlyph(glyph)];

    /// <summary>The glyph atlas for this font at <paramref name="pixelSize"/>. Main thread only.</summary>
    internal GlyphAtlas Atlas(int pixelSize)
    {
        if (_atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas.Touch();
            return atlas;
        }
        atlas = new GlyphAtlas(this, pixelSize);
        _atlases[pixelSize] = atlas;
        return atlas;
    }

    /// <summary>Drops an atlas the budget evicted; the next request for its size makes a fresh one.</summary>
    internal void Forget(GlyphAtlas atlas)
    {
        if (_atlases.TryGetValue(atlas.PixelSize, out var known) && known == atlas)
            _atlases.Remove(atlas.PixelSize);
    }

    public override string ToString() => Source;

    private int CheckGlyph(int glyph) =>
        (uint)glyph < (uint)_advances.Length ? glyph : throw new ArgumentOutOfRangeException(nameof(glyph), $"'{Source}' has no glyph {glyph}.");
}
