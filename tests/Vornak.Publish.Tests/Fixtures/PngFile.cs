/*
 * Renders a callback's colour for each position into an in-memory PNG, so a test can state its
 * expected pixels as a formula.
 */
using StbImageWriteSharp;

namespace VORNAK.Publish.Tests.Fixtures;

/// <summary>Writes the PNG files the packer reads.</summary>
internal static class PngFile
{
    public static byte[] Write(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> texel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Row by row, four bytes a texel: with width 3, texel (2, 1) starts at byte 20.
                var at = ((y * width) + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = texel(x, y);
            }
        }
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
