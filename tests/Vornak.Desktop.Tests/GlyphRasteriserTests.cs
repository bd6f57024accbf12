/*
 * Checks that RaylibGlyphRasteriser fills a coverage bitmap from fonts loaded by path, parsed from
 * bytes or taken from a bundle. The private helper works out the bitmap's size from the glyph's
 * bounds, calls the rasteriser and returns one byte per pixel, row by row. These tests call it
 * directly rather than through WindowThread.Invoke.
 */
using VORNAK.Platform.Assets;
using VORNAK.Platform.Desktop;
using VORNAK.Platform.UI;

namespace VORNAK.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class GlyphRasteriserTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData('O')]
    [InlineData('é')]
    [InlineData('Ж')]
    public void Glyphs_have_ink_inside_and_holes_where_the_outline_is_open(char character)
    {
        var (coverage, width, height) = Rasterise(Font.Load(DejaVu), character);
        Assert.Contains(coverage, c => c > 200);
        Assert.Contains(coverage, c => c == 0);
        // The ink reaches the cell's edges: the bitmap is placed where the atlas expects it.
        Assert.Contains(Enumerable.Range(0, height), row => coverage[row * width] > 0);
        Assert.Contains(Enumerable.Range(0, width), column => coverage[column] > 0);
    }

    [Fact]
    public void A_character_the_font_lacks_draws_its_fallback_glyph()
    {
        var font = Font.Load(DejaVu);
        // A private-use code point; the HasGlyph check proves the font lacks it before the
        // fallback is tested.
        const int missing = 0x10FFFD;
        Assert.False(font.HasGlyph(missing));
        var (coverage, _, _) = Rasterise(font, missing);
        Assert.Contains(coverage, c => c > 200);
    }

    [Fact]
    public void A_font_whose_file_is_gone_is_an_error_naming_the_file()
    {
        using var folder = new VORNAK.TestSupport.TempFolder();
        var path = folder.Combine("vanished.ttf");
        // The bytes are a real font, so parsing succeeds and the glyph has bounds; the path was
        // never written, so the failure comes when the rasteriser needs the file.
        var font = Font.Parse(File.ReadAllBytes(DejaVu), path);
        var error = Assert.Throws<FontException>(() => Rasterise(font, 'A'));
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void A_font_from_a_bundle_draws_from_the_bytes_it_came_with()
    {
        using var folder = new VORNAK.TestSupport.TempFolder();
        var bundlePath = folder.Combine("fonts.bundle");
        new BundleBuilder().Add("ui/body", BuiltInKinds.Font, File.ReadAllBytes(DejaVu)).Write(bundlePath);
        var bundle = AssetBundle.Open(bundlePath)!;
        var font = bundle.LoadAsset<Font>("ui/body")!;
        // Closed before drawing, so the glyph has to come from bytes the font still holds.
        bundle.Close();
        Assert.False(File.Exists(font.Source)); // an asset name, not a file to read
        var (coverage, _, _) = Rasterise(font, 'O');
        Assert.Contains(coverage, c => c > 200);
    }

    private static (byte[] Coverage, int Width, int Height) Rasterise(Font font, int codePoint)
    {
        const int pixelSize = 32;
        var glyph = font.GlyphIndex(codePoint);
        var box = font.Bounds(glyph);
        var scale = (float)pixelSize / font.Metrics.UnitsPerEm;
        // Edges round outwards to whole pixels. Font Y points up and bitmap rows run down, so the
        // height negates Y: at 2048 units per em the scale is 1/64, and a box from -20 to 1500
        // gives 1 - (-24) = 25 rows.
        var width = (int)MathF.Ceiling(box.XMax * scale) - (int)MathF.Floor(box.XMin * scale);
        var height = (int)MathF.Ceiling(-box.YMin * scale) - (int)MathF.Floor(-box.YMax * scale);
        var coverage = new byte[width * height];
        new RaylibGlyphRasteriser().Rasterise(font, codePoint, glyph, pixelSize, width, height, coverage);
        return (coverage, width, height);
    }
}
