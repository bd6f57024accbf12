/*
 * Checks the pixels that the CPU renderer produces for blits, reads, quads and a whole camera
 * pass. The tests draw into render targets and read them back, mostly through TextureTests.Read,
 * because texels are only compared from a readable texture. Renderer.Current, RenderTarget.Active
 * and Camera.Main are static state that these tests use and change.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Rendering;

public sealed class CpuRendererTests : EngineTest
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    [Fact]
    public void A_blit_copies_and_scales_and_a_blit_through_the_default_material_blends_over()
    {
        var source = new Texture2D(2, 1);
        source.SetPixels32([Red, Blue]);
        source.Apply();
        var target = RenderTarget.GetTemporary(4, 2);
        Graphics.Blit(source, target);
        // The 2 by 1 source is stretched to 4 by 2, so each source texel fills a block of 2 by 2.
        // Texels are listed row by row.
        Assert.Equal([Red, Red, Blue, Blue, Red, Red, Blue, Blue], TextureTests.Read(target, 4, 2));

        var overlay = new Texture2D(1, 1);
        overlay.SetPixels32([new Color32(255, 255, 255, 128)]);
        overlay.Apply();
        Graphics.Blit(overlay, target, Material.Default);
        var blended = TextureTests.Read(target, 4, 2);
        // Alpha 128 is about 0.502. Over red, the red channel stays 255 while green and blue rise
        // from 0 to 128, and the target's alpha stays 255.
        Assert.Equal(new Color32(255, 128, 128, 255), blended[0]);
        Assert.Equal(new Color32(128, 128, 255, 255), blended[3]);

        var transparent = new Texture2D(1, 1); // all texels clear: a plain copy replaces alpha too
        Graphics.Blit(transparent, target);
        Assert.All(TextureTests.Read(target, 4, 2), texel => Assert.Equal(Color32.Clear, texel));
    }

    [Fact]
    public void Reading_a_rectangle_of_the_active_target_places_it_and_skips_what_falls_outside()
    {
        var source = new Texture2D(2, 2);
        source.SetPixels32([Red, Blue, Blue, Red]);
        var target = RenderTarget.GetTemporary(2, 2);
        Graphics.Blit(source, target);
        // ReadPixels takes its source from the active target, so this must be set first.
        RenderTarget.Active = target;
        var into = new Texture2D(3, 3);
        // The rectangle starts at column 1 of a target two columns wide, so just that column
        // exists. Its Blue texel lands at (1, 1), index 4, and its Red one at (1, 2), index 7. The
        // other texels stay clear.
        into.ReadPixels(new RectInt(1, 0, 2, 2), 1, 1);
        var texels = into.GetPixels32();
        Assert.Equal([Color32.Clear, Color32.Clear, Color32.Clear, Color32.Clear, Blue, Color32.Clear, Color32.Clear, Red, Color32.Clear], texels);
    }

    [Fact]
    public void Two_triangles_of_a_quad_cover_each_pixel_exactly_once()
    {
        var target = RenderTarget.GetTemporary(7, 5);
        Renderer.Current.Clear(target, Color.Black);
        var list = new DrawList();
        // Half-opaque white makes coverage countable: one layer over black gives 128, a pixel on
        // the shared diagonal drawn twice would come out near 191, and a missed one would stay 0.
        list.AddQuad(Texture2D.White, Material.Default, new RectInt(0, 0, 7, 5), new Color32(255, 255, 255, 128), new Rect(0, 0, 1, 1));
        Renderer.Current.Draw(list, target);
        Assert.All(TextureTests.Read(target, 7, 5), texel => Assert.Equal(new Color32(128, 128, 128, 255), texel));
    }

    [Fact]
    public void The_main_camera_renders_the_canvases_once_into_its_target_texture()
    {
        var canvas = new SceneObject("c").AddComponent<Canvas>();
        var item = new SceneObject("red");
        item.Node.SetParent(canvas.Node, keepWorldPlacement: false);
        RectNode.Of(item).SetSize(new Vector2(640, 360));
        RectNode.Of(item).AnchoredPosition = new Vector2(-320, 180); // the top-left quarter of the screen
        item.AddComponent<Image>().Color = new Color(1, 0, 0, 1);

        var target = RenderTarget.GetTemporary(Screen.Width, Screen.Height);
        var camera = Camera.Main;
        camera.TargetTexture = target;
        camera.Render();
        // The main camera is shared, so it must not keep drawing into this target.
        camera.TargetTexture = null;
        var capture = new Texture2D(1, 1);
        RenderTarget.Active = target;
        // The image covers x 0 to 640 and y 0 to 360 counted from the top, so (100, 100) is red
        // and (900, 100) shows the background.
        capture.ReadPixels(new RectInt(100, 100, 1, 1), 0, 0);
        Assert.Equal(Red, capture.GetPixels32()[0]);
        capture.ReadPixels(new RectInt(900, 100, 1, 1), 0, 0);
        Assert.Equal(Color32.Black, capture.GetPixels32()[0]);
    }
}
