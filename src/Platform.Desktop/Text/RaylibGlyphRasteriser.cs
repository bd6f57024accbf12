using System.Runtime.InteropServices;
using Raylib_cs;
using VORNAK.Platform.Assets;
using VORNAK.Platform.UI;
using Font = VORNAK.Platform.UI.Font;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// Glyph coverage from the font's outlines through Raylib's TrueType rasteriser, one glyph at a time (the
/// code point is passed explicitly, since Raylib otherwise loads ASCII only). Raylib sizes fonts by
/// ascender − descender, so the request is scaled to match the engine's em-based size, and the bitmap is
/// placed by its own offsets inside the cell the atlas asked for.
/// </summary>
internal sealed unsafe class RaylibGlyphRasteriser : IGlyphRasteriser
{
    private readonly Dictionary<string, byte[]> _files = [];

    public void Rasterise(Font font, int codePoint, int glyph, int pixelSize, int width, int height, Span<byte> coverage)
    {
        var metrics = font.Metrics;
        var span = metrics.Ascender - metrics.Descender;
        var engineScale = (float)pixelSize / metrics.UnitsPerEm;
        var requested = Math.Max(1, (int)MathF.Round(pixelSize * (float)span / metrics.UnitsPerEm));
        var raylibScale = (float)requested / span;
        var box = font.Bounds(glyph);
        var cellLeft = (int)MathF.Floor(box.XMin * engineScale);
        var cellTop = (int)MathF.Floor(-box.YMax * engineScale);
        var file = FileOf(font);
        var wanted = codePoint;
        GlyphInfo* info;
        fixed (byte* data = file)
            info = Raylib.LoadFontData(data, file.Length, requested, &wanted, 1, FontType.Default);
        if (info is null)
            throw new FontException($"Font file '{font.Source}' could not be rasterised.");
        try
        {
            var image = info->Image;
            if (image.Data is null || image.Width <= 0 || image.Height <= 0)
            {
                FallbackFrame(width, height, coverage);
                return;
            }
            // Raylib moves the bitmap's top from the baseline to the line top; undo that.
            var left = info->OffsetX;
            var top = info->OffsetY - (int)(metrics.Ascender * raylibScale);
            var bitmap = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            for (var row = 0; row < height; row++)
            {
                var sourceRow = row + cellTop - top;
                if ((uint)sourceRow >= (uint)image.Height)
                    continue;
                for (var column = 0; column < width; column++)
                {
                    var sourceColumn = column + cellLeft - left;
                    if ((uint)sourceColumn < (uint)image.Width)
                        coverage[row * width + column] = bitmap[sourceRow * image.Width + sourceColumn];
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>A hollow box over the cell: what a glyph without a bitmap (a font's missing-glyph box) shows.</summary>
    private static void FallbackFrame(int width, int height, Span<byte> coverage)
    {
        var thickness = Math.Max(1, Math.Min(width, height) / 8);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var edge = row < thickness || row >= height - thickness || column < thickness || column >= width - thickness;
                coverage[row * width + column] = edge ? (byte)255 : (byte)0;
            }
        }
    }

    private byte[] FileOf(Font font)
    {
        // A font from a bundle carries its file; its source is an asset name, not a path.
        if (BundleFonts.FileData(font) is { } bundled && MemoryMarshal.TryGetArray(bundled, out var segment)
            && segment.Offset == 0 && segment.Count == segment.Array!.Length)
            return segment.Array;
        if (_files.TryGetValue(font.Source, out var known))
            return known;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(font.Source);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new FontException($"Font file '{font.Source}' cannot be read for drawing: {error.Message}", error);
        }
        _files[font.Source] = data;
        return data;
    }
}
