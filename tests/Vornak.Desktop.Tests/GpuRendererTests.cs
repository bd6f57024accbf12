/*
 * Draws small quads in known colours and compares the pixels read back. Each test does its drawing
 * and reading inside one WindowThread.Invoke call and returns plain textures or values, which are
 * asserted on the test's own thread. Quad builds a draw list holding one quad, also used by other
 * test classes, and Read copies a whole render target into a texture. Passing null as the target
 * draws to the screen.
 */
using VORNAK.Platform.Rendering;

namespace VORNAK.Desktop.Tests;

/// <summary>The Raylib renderer against the drawing contract, on the real GPU path (Mesa under Xvfb).</summary>
[Collection(WindowCollection.Name)]
public sealed class GpuRendererTests(WindowThread window)
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    [Fact]
    public void Render_targets_read_back_and_sample_with_row_zero_on_top()
    {
        var (direct, copied) = window.Invoke(() =>
        {
            var source = new RenderTarget(8, 8);
            Renderer.Current.Clear(source, Blue);
            Renderer.Current.Draw(Quad(Texture2D.White, Material.Default, new RectInt(0, 0, 8, 4), Red), source);
            var copy = new RenderTarget(8, 8);
            // The blit samples the target as a texture, so a flip on sampling would show in the
            // copy even if direct reading is right.
            Graphics.Blit(source, copy);
            return (Read(source), Read(copy));
        });
        foreach (var pixels in new[] { direct, copied })
        {
            Assert.Equal(Red, pixels.GetPixels32()[0]);
            // Index 56 is the first pixel of the bottom row, below the red that covers rows 0 to
            // 3.
            Assert.Equal(Blue, pixels.GetPixels32()[7 * 8]);
        }
    }

    [Fact]
    public void Textures_draw_their_texels_and_upload_again_only_after_apply()
    {
        var (first, unapplied, applied) = window.Invoke(() =>
        {
            var texture = new Texture2D(2, 1, mipmaps: false);
            texture.SetPixels32([Red, Blue]);
            texture.Apply();
            var target = new RenderTarget(2, 1);
            var list = Quad(texture, Material.Copy, new RectInt(0, 0, 2, 1), Color32.White);
            Renderer.Current.Draw(list, target);
            var before = Read(target);
            texture.SetPixels32([Blue, Red]);
            // The texels changed in memory only; without Apply the draw must still show the
            // earlier upload.
            Renderer.Current.Draw(list, target);
            var stale = Read(target);
            texture.Apply();
            Renderer.Current.Draw(list, target);
            return (before, stale, Read(target));
        });
        Assert.Equal([Red, Blue], first.GetPixels32());
        Assert.Equal([Red, Blue], unapplied.GetPixels32());
        Assert.Equal([Blue, Red], applied.GetPixels32());
    }

    /// <summary>
    /// Half-transparent red over opaque black gives red 255 * 128 / 255 = 128 and alpha 128 + 127 =
    /// 255. Weighting the source alpha by itself would leave about 191. Copy writes the source
    /// colour unchanged.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Alpha, 128, 255)]
    [InlineData(BlendMode.Copy, 255, 128)]
    public void Materials_blend_over_or_replace_alpha_included(BlendMode blend, int red, int alpha)
    {
        var pixel = window.Invoke(() =>
        {
            var target = new RenderTarget(4, 4);
            Renderer.Current.Clear(target, Color32.Black);
            Renderer.Current.Draw(Quad(Texture2D.White, new Material("test", blend), new RectInt(0, 0, 4, 4), new Color32(255, 0, 0, 128)), target);
            return Read(target).GetPixels32()[5];
        });
        // One step either way allows for rounding in the blend.
        Assert.InRange(pixel.R, red - 1, red + 1);
        Assert.InRange(pixel.A, alpha - 1, alpha + 1);
    }

    [Fact]
    public void The_screen_reads_back_what_was_drawn_at_its_size()
    {
        var (width, height, corner, middle) = window.Invoke(() =>
        {
            Renderer.Current.Clear(null, Blue);
            Renderer.Current.Draw(Quad(Texture2D.White, Material.Default, new RectInt(0, 0, 10, 10), Red), null);
            var shot = new Texture2D(20, 20, mipmaps: false);
            shot.ReadPixels(new RectInt(0, 0, 20, 20), 0, 0);
            // Index 0 lies in the red square; 15 * 20 + 15 is pixel (15, 15), outside its 10 by 10
            // area.
            return (Screen.Width, Screen.Height, shot.GetPixels32()[0], shot.GetPixels32()[15 * 20 + 15]);
        });
        Assert.Equal((WindowThread.Width, WindowThread.Height), (width, height));
        Assert.Equal(Red, corner);
        Assert.Equal(Blue, middle);
    }

    [Fact]
    public void Drawing_a_released_target_is_refused()
    {
        var error = window.Invoke(() =>
        {
            var target = new RenderTarget(2, 2);
            Renderer.Current.Clear(target, Red);
            target.Release();
            // Caught on the window's thread and returned as a value, so the type can be asserted
            // outside.
            return Record.Exception(() => Renderer.Current.Clear(target, Blue));
        });
        Assert.IsType<InvalidOperationException>(error);
    }

    /// <summary>
    /// Texture coordinates run from 0 to 1, so the whole texture is stretched over the area.
    /// </summary>
    internal static DrawList Quad(Texture texture, Material material, RectInt area, Color32 color)
    {
        var list = new DrawList();
        list.AddQuad(texture, material, area, color, new Rect(0, 0, 1, 1));
        return list;
    }

    private static Texture2D Read(RenderTarget target)
    {
        var pixels = new Texture2D(target.Width, target.Height, mipmaps: false);
        Renderer.Current.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height), pixels, 0, 0);
        return pixels;
    }
}
