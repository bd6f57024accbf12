namespace VORNAK.Platform.UI;

/// <summary>
/// Turns glyph outlines into coverage, for backends that can (the desktop one, through its font library).
/// <paramref name="coverage"/> is <paramref name="width"/> × <paramref name="height"/> bytes, rows top-down, over
/// the glyph's pixel box (see docs/RENDERING.md); 0 is empty, 255 fully covered.
/// </summary>
public interface IGlyphRasteriser
{
    void Rasterise(Font font, int codePoint, int glyph, int pixelSize, int width, int height, Span<byte> coverage);
}
