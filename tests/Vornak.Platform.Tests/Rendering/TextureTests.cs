/*
 * Checks the CPU side of textures, sprites and temporary render targets: texel access, size
 * changes, read protection, UV rectangles and the pool of targets. Read, at the end, copies a
 * render target into a texture to get its texels, and CpuRendererTests uses it too.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Rendering;

public sealed class TextureTests : EngineTest
{
    [Fact]
    public void Texels_read_and_write_as_colours_and_resizing_changes_the_size()
    {
        var texture = new Texture2D(3, 2, TextureFormat.Argb32, mipmaps: false);
        texture.SetPixel(2, 1, new Color(1, 0.5f, 0, 0.25f));
        // Texel (2, 1) of a texture three wide is at index 1 × 3 + 2 = 5. The channels round to
        // the nearest byte: 127.5 gives 128 and 63.75 gives 64.
        Assert.Equal(new Color32(255, 128, 0, 64), texture.GetPixels32()[5]);
        Assert.Equal(128 / 255f, texture.GetPixel(2, 1).G, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
        var revision = texture.Revision;
        texture.Apply();
        Assert.True(texture.Revision > revision);

        texture.Resize(4, 4);
        Assert.Equal((4, 4, 16), (texture.Width, texture.Height, texture.GetPixels().Length));
        // The array length must match the texel count, which is 16 after the resize.
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[3]));
    }

    [Fact]
    public void A_texture_made_non_readable_refuses_cpu_access_but_still_draws()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels32([Color32.White, Color32.White, Color32.White, Color32.White]);
        texture.Apply(makeNoLongerReadable: true);
        var error = Assert.Throws<InvalidOperationException>(() => texture.GetPixels());
        Assert.Equal("Texture2D is not in Readable, not enable Read/Write.", error.Message);
        Assert.Throws<InvalidOperationException>(() => texture.Resize(1, 1));

        var target = RenderTarget.GetTemporary(2, 2);
        // The renderer can still use the texels after CPU access has been closed.
        Graphics.Blit(texture, target);
        Assert.Equal(Color32.White, Read(target, 2, 2)[3]);
    }

    [Fact]
    public void A_sprite_covers_a_rectangle_of_its_texture()
    {
        var texture = new Texture2D(8, 4);
        var sprite = Sprite.Create(texture, new RectInt(2, 0, 4, 2), new Vector2(0.5f, 0));
        // The UV values are the rectangle divided by the texture size: 2/8, 0/4, 4/8 and 2/4.
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 0.5f), sprite.Uv);
        Assert.Equal(new Vector2(4, 2), sprite.NativeSize);
        // Columns 6 to 9 would run past a width of 8.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new RectInt(6, 0, 4, 2), Vector2.Zero));
    }

    [Fact]
    public void Temporary_targets_are_reused_by_size_and_returned_once()
    {
        var a = RenderTarget.GetTemporary(16, 8);
        RenderTarget.Active = a;
        RenderTarget.ReleaseTemporary(a);
        Assert.Null(RenderTarget.Active); // a returned target stops being active
        // The first request takes the returned target out of the pool again, so the second one of
        // the same size must get another. Size is matched by width and height, not by area: 8 by
        // 16 does not match 16 by 8.
        Assert.Same(a, RenderTarget.GetTemporary(16, 8));
        Assert.NotSame(a, RenderTarget.GetTemporary(16, 8));
        Assert.NotSame(a, RenderTarget.GetTemporary(8, 16));
        RenderTarget.ReleaseTemporary(a);
        Assert.Throws<InvalidOperationException>(() => RenderTarget.ReleaseTemporary(a));
    }

    /// <summary>
    /// ReadPixels works on the active target, so this method switches to the given one and then
    /// puts the previous one back, leaving callers' state as it was.
    /// </summary>
    internal static Color32[] Read(RenderTarget target, int width, int height)
    {
        var previous = RenderTarget.Active;
        RenderTarget.Active = target;
        var copy = new Texture2D(width, height);
        copy.ReadPixels(new RectInt(0, 0, width, height), 0, 0);
        RenderTarget.Active = previous;
        return copy.GetPixels32();
    }
}
