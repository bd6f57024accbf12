namespace VORNAK.Platform.UI;

/// <summary>A glyph's ink bounds in font units (y up from the baseline); empty for glyphs without an outline.</summary>
public readonly record struct GlyphBox(short XMin, short YMin, short XMax, short YMax)
{
    public bool IsEmpty => XMax <= XMin || YMax <= YMin;
}
