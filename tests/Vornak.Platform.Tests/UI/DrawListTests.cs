/*
 * Checks what the UI hands to the renderer and what then appears on screen. The tests build a
 * small tree under the shared Canvas, call Step to run a frame, and inspect either
 * Camera.Main.LastDrawList or single screen pixels. The expected numbers assume a screen of 1280
 * by 720 with its centre at (640, 360). Canvas positions count up from the centre, while vertices
 * count down from the top.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class DrawListTests : UITest
{
    [Fact]
    public void Graphics_draw_in_sibling_order_with_alpha_multiplied_by_every_group_above_them()
    {
        var outer = Add<UIGroup>(Canvas.Object, "outer", new Vector2(400, 400));
        outer.Alpha = 0.5f;
        var back = Add<Image>(outer.Object, "back", new Vector2(100, 100));
        var inner = Add<UIGroup>(outer.Object, "inner", new Vector2(100, 100));
        inner.Alpha = 0.5f;
        var front = Add<Image>(inner.Object, "front", new Vector2(50, 50));
        front.Color = new Color(0, 0, 1, 0.8f);
        var outside = Add<Image>(Canvas.Object, "outside", new Vector2(10, 10));
        Step();

        var vertices = Camera.Main.LastDrawList.Vertices;
        // Three images with two triangles each make 18 vertices, and groups add none. Vertices 0,
        // 6 and 12 therefore begin back, front and outside.
        Assert.Equal(18, vertices.Length);
        // One group at 0.5 halves the alpha: 127.5 rounds to 128.
        Assert.Equal(new Color32(255, 255, 255, 128), vertices[0].Color);
        Assert.Equal(new Color32(0, 0, 255, 51), vertices[6].Color); // 204 × 0.25
        Assert.Equal(Color32.White, vertices[12].Color);

        // The inner group now precedes back, so its child front must be drawn first.
        inner.Node.SetAsFirstSibling();
        Step();
        Assert.Equal(new Color32(0, 0, 255, 51), Camera.Main.LastDrawList.Vertices[0].Color);
        Assert.Equal(new Color32(255, 255, 255, 128), Camera.Main.LastDrawList.Vertices[6].Color);
        _ = (back, outside);
    }

    [Fact]
    public void Positions_are_screen_pixels_and_batches_break_only_where_the_texture_changes()
    {
        var texture = new Texture2D(4, 4);
        Add<Image>(Canvas.Object, "a", new Vector2(100, 50), new Vector2(50, 25));
        Add<Image>(Canvas.Object, "b", new Vector2(10, 10));
        Add<Image>(Canvas.Object, "c", new Vector2(10, 10)).Texture = texture;
        Add<Image>(Canvas.Object, "d", new Vector2(10, 10)).Texture = texture;
        Step();

        var list = Camera.Main.LastDrawList;
        var a = list.Vertices[..6].ToArray();
        // The centre lies at (640 + 50, 360 − 25) = (690, 335). Half the size, 50 by 25, to each
        // side gives 640 to 740 and 310 to 360.
        Assert.Equal(new Vector2(640, 310), a.Select(v => v.Position).Aggregate(Vector2.Min)); // top-left, y down
        Assert.Equal(new Vector2(740, 360), a.Select(v => v.Position).Aggregate(Vector2.Max));
        // Images a and b have no texture of their own and share the white one, while c and d share
        // the new one. The second batch starts after two quads, at vertex 12.
        Assert.Equal(2, list.BatchCount);
        Assert.Equal((Texture)Texture2D.White, list.Batches[0].Texture);
        Assert.Equal((12, 12), (list.Batches[1].FirstVertex, list.Batches[1].VertexCount));
    }

    [Fact]
    public void The_screen_shows_half_opacity_under_a_group_as_a_blend_with_the_background()
    {
        Camera.Main.Background = Color.Black;
        var group = Add<UIGroup>(Canvas.Object, "g", new Vector2(100, 100));
        group.Alpha = 0.5f;
        Add<Image>(group.Object, "white", new Vector2(100, 100));
        Step();
        var centre = ScreenPixel(640, 360);
        Assert.Equal(new Color32(128, 128, 128, 255), centre);
        // The image spans x 590 to 690, so 700 shows the plain background.
        Assert.Equal(Color32.Black, ScreenPixel(700, 360));
    }

    [Fact]
    public void Texts_and_sprites_show_on_screen_through_their_textures()
    {
        Camera.Main.Background = Color.Black;
        var text = Add<Text>(Canvas.Object, "t", new Vector2(200, 150), new Vector2(-200, 0));
        text.FontSize = 100;
        // The letter is a plain upright stem, so the middle of its quad is inked.
        text.Content = "I";
        text.Color = new Color(1, 0, 0, 1);
        var texture = new Texture2D(2, 1);
        texture.SetPixels32([new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)]);
        texture.Apply();
        var image = Add<Image>(Canvas.Object, "i", new Vector2(10, 10), new Vector2(200, 0));
        // The rectangle selects the second texel, so the image must be blue with no red from its
        // neighbour.
        image.Sprite = Sprite.Create(texture, new RectInt(1, 0, 1, 1), Vector2.Zero);
        Step();

        var glyph = Camera.Main.LastDrawList.Vertices[..6].ToArray();
        // The middle is computed from the drawn vertices, so the test does not depend on the
        // font's exact metrics.
        var centre = (glyph.Select(v => v.Position).Aggregate(Vector2.Min) + glyph.Select(v => v.Position).Aggregate(Vector2.Max)) / 2;
        Assert.Equal(new Color32(255, 0, 0, 255), ScreenPixel((int)centre.X, (int)centre.Y));
        // The same column near the top edge lies outside the text and must stay black.
        Assert.Equal(Color32.Black, ScreenPixel((int)centre.X, 5));
        Assert.Equal(new Color32(0, 0, 255, 255), ScreenPixel(840, 360));
    }

    [Fact]
    public void Cached_screen_meshes_follow_moves_opacity_and_screen_size()
    {
        var group = Add<UIGroup>(Canvas.Object, "g", new Vector2(100, 100));
        Add<Image>(group.Object, "i", new Vector2(10, 10));
        Step();
        // A centred image of 10 by 10 starts 5 pixels left of and above (640, 360).
        Assert.Equal(new Vector2(635, 355), TopLeft());

        group.Node.LocalPosition = new Vector3(100, 0, 0);
        Step();
        Assert.Equal(new Vector2(735, 355), TopLeft());

        group.Alpha = 0.5f;
        Step();
        // Opacity changes no position, yet it must refresh the cached colours.
        Assert.Equal(128, Camera.Main.LastDrawList.Vertices[0].Color.A);

        ((CpuRenderer)Renderer.Current).ResizeScreen(2560, 1440); // scale 2 around the new centre
        Step();
        // The new centre is (1280, 720). The group's shift of 100 becomes 200 and the half size of
        // 5 becomes 10, which gives 1280 + 200 − 10 = 1470 and 720 − 10 = 710.
        Assert.Equal(new Vector2(1470, 710), TopLeft());
    }

    /// <summary>
    /// The first six vertices are the first graphic's quad. Taking their minimum works whatever
    /// order the corners come in.
    /// </summary>
    private static Vector2 TopLeft() => Camera.Main.LastDrawList.Vertices[..6].ToArray().Select(v => v.Position).Aggregate(Vector2.Min);
}
