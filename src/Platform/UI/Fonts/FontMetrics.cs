namespace VORNAK.Platform.UI;

/// <summary>A font's vertical metrics in font units (ascender up, descender negative below the baseline).</summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap, int GlyphCount)
{
    /// <summary>Baseline-to-baseline distance in font units; never negative, whatever the file says.</summary>
    public int LineHeight => Math.Max(0, Ascender - Descender + LineGap);
}
