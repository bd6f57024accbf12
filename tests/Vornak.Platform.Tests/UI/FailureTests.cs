/*
 * Makes mesh building fail through a throwing effect, a throwing rasteriser and a default font
 * path that leads nowhere, then checks pixels and the error log. Each test fills the canvas, calls
 * Step to run frames and reads the screen back, with the nested classes supplying the faults. The
 * second test swaps static settings, so it has to put them back.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

/// <summary>One graphic that cannot build its mesh costs that graphic only: the rest of its canvas and other canvases draw.</summary>
public sealed class FailureTests : UITest
{
    [Fact]
    public void A_throwing_mesh_effect_hides_its_graphic_only_and_is_logged_once()
    {
        var broken = Add<Image>(Canvas.Object, "broken", new Vector2(10, 10), new Vector2(-100, 0));
        var effect = broken.AddComponent<Throwing>();
        Add<Image>(Canvas.Object, "fine", new Vector2(10, 10), new Vector2(100, 0));
        var other = new SceneObject("other").AddComponent<Canvas>();
        Add<Image>(other.Object, "elsewhere", new Vector2(10, 10), new Vector2(0, 100));
        // The mesh fails here and again after the colour change below, yet Assert.Single accepts
        // exactly one matching log entry.
        Step(frames: 3);
        broken.Color = new Color(1, 0, 0, 1); // a new rebuild that fails the same way again
        Step();

        AssertDrawn(ScreenAt(100, 0), ScreenAt(0, 100));
        Assert.Equal(Color32.Black, PixelAt(ReadScreen(), -100, 0));
        Assert.Single(Errors, e => e.Contains("'broken' (Throwing)") && e.Contains("effect broke"));

        effect.Enabled = false; // the next rebuild succeeds and the graphic is back
        Step();
        // Red rather than white shows that the colour set while the mesh was failing is kept and
        // used by the rebuild that succeeds.
        Assert.Equal(new Color32(255, 0, 0, 255), PixelAt(ReadScreen(), -100, 0));
    }

    [Fact]
    public void A_rasteriser_font_error_or_a_missing_default_font_hides_those_texts_only()
    {
        var defaultPath = Font.DefaultPath;
        try
        {
            GlyphAtlas.Rasteriser = new FailingRasteriser();
            var rasterised = Add<Text>(Canvas.Object, "rasterised", new Vector2(200, 40), new Vector2(0, -100));
            // Loading from the saved path keeps this text clear of the broken default set below,
            // so the two failures stay separate.
            rasterised.Font = Font.Load(defaultPath);
            rasterised.FontSize = 37; // a size no other test rasterised, so the glyphs are new
            rasterised.Content = "new glyphs";
            Font.DefaultPath = "/no/such/font.ttf";
            Add<Text>(Canvas.Object, "unfonted", new Vector2(200, 40)).Content = "no font";
            Add<Image>(Canvas.Object, "fine", new Vector2(10, 10), new Vector2(100, 0));
            Step(frames: 2);

            AssertDrawn(ScreenAt(100, 0));
            Assert.Single(Errors, e => e.Contains("'rasterised'") && e.Contains("cannot rasterise"));
            Assert.Single(Errors, e => e.Contains("'unfonted'") && e.Contains("/no/such/font.ttf"));
        }
        finally
        {
            // Both settings are static and would carry over into later tests, so they are reset
            // even when an assertion above has thrown.
            GlyphAtlas.Rasteriser = null;
            Font.DefaultPath = defaultPath;
        }
    }

    private static void AssertDrawn(params Vector2[] points)
    {
        // Pixels lie row by row, so point (x, y) is at index y * Width + x.
        var shot = ReadScreen();
        foreach (var point in points)
            Assert.Equal(Color32.White, shot.GetPixels32()[(int)point.Y * shot.Width + (int)point.X]);
    }

    private sealed class Throwing : MeshEffect
    {
        public override void ModifyMesh(MeshBuilder mesh) => throw new InvalidOperationException("effect broke");
    }

    private sealed class FailingRasteriser : IGlyphRasteriser
    {
        public void Rasterise(Font font, int codePoint, int glyph, int pixelSize, int width, int height, Span<byte> coverage) =>
            throw new FontException($"Font file '{font.Source}' cannot rasterise {codePoint}.");
    }
}
