namespace VORNAK.Platform.UI;

/// <summary>
/// Caps the texture memory of all glyph atlases. Past the budget it evicts the least recently used atlases,
/// releasing their textures, but never one used in the current layout pass: texts still drawing from it would
/// lose their glyphs. Texts of an evicted atlas rebuild from a fresh one when next laid out. Main thread only.
/// </summary>
internal static class AtlasBudget
{
    private static readonly List<GlyphAtlas> Live = [];

    /// <summary>Bytes of atlas textures kept before least recently used atlases go.</summary>
    public static long Budget { get; set; } = 32L << 20;

    /// <summary>The current layout pass; atlases record the pass in which they were last used.</summary>
    public static long Pass => UISystem.LayoutPasses;

    public static long Bytes
    {
        get
        {
            var bytes = 0L;
            foreach (var atlas in Live)
                bytes += atlas.Bytes;
            return bytes;
        }
    }

    public static void Added(GlyphAtlas atlas)
    {
        Live.Add(atlas);
        Enforce();
    }

    public static void Grew() => Enforce();

    private static void Enforce()
    {
        var bytes = Bytes;
        while (bytes > Budget && Oldest() is { } oldest)
        {
            bytes -= oldest.Bytes;
            Live.Remove(oldest);
            oldest.Font.Forget(oldest);
            oldest.Evict();
        }
    }

    private static GlyphAtlas? Oldest()
    {
        GlyphAtlas? oldest = null;
        foreach (var atlas in Live)
        {
            if (atlas.LastUsed < Pass && (oldest is null || atlas.LastUsed < oldest.LastUsed))
                oldest = atlas;
        }
        return oldest;
    }
}
