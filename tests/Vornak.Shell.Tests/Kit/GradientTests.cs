/*
 * Checks the vertex colours that UITextGradient gives to images, text and hand-built meshes. Most
 * tests attach it through the Gradient helper, step a frame and read the mesh with Vertices;
 * others call ModifyMesh directly, and one reads pixels from the screen. By default the gradient
 * is measured for each group of six vertices, which is one glyph or quad, while Whole.Whole
 * measures it once over the whole mesh.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;
using static UITextGradient;

namespace VORNAK.Shell.Tests.Kit;

public sealed class GradientTests : UITest
{
    private static readonly Color32 One = new(200, 0, 0, 255);
    private static readonly Color32 Two = new(0, 0, 100, 255);
    /// <summary>
    /// The halfway blend of One and Two: red (200 + 0) / 2 = 100 and blue (0 + 100) / 2 = 50.
    /// </summary>
    private static readonly Color32 Mid = new(100, 0, 50, 255);

    /// <summary>
    /// With defaults set, the component keeps its own settings and the type and whole arguments are
    /// ignored.
    /// </summary>
    private static UITextGradient Gradient(Graphic graphic, GradientType type = GradientType.TopToDown, Whole whole = Whole.Every, bool defaults = false)
    {
        var gradient = graphic.AddComponent<UITextGradient>();
        if (defaults)
            return gradient;
        gradient.OneColor = One;
        gradient.TwoColor = Two;
        gradient.m_GradientType = type;
        gradient.m_Whole = whole;
        return gradient;
    }

    /// <summary>
    /// Returns an array of its own, so vertices read before a change can be compared with those
    /// read after it.
    /// </summary>
    private static UIVertex[] Vertices(Graphic graphic) => graphic.Mesh.Vertices.ToArray();

    /// <summary>
    /// The letters give the corners clockwise from the top left: O is the first colour, T the
    /// second and M the blend. LeftSlope, for example, runs from the top left to the bottom right,
    /// which leaves the other two corners halfway.
    /// </summary>
    [Theory]
    [InlineData(GradientType.TopToDown, "OOTT")]
    [InlineData(GradientType.DownToTop, "TTOO")]
    [InlineData(GradientType.LeftToRight, "OTTO")]
    [InlineData(GradientType.RightToLeft, "TOOT")]
    [InlineData(GradientType.LeftSlope, "OMTM")]
    [InlineData(GradientType.RightSlope, "MOMT")]
    public void Each_direction_colours_the_corners_of_a_square(GradientType type, string topLeftTopRightBottomRightBottomLeft)
    {
        var image = Add<Image>(Canvas.Object, "square", new Vector2(100, 100));
        Step();
        var plain = Vertices(image);
        Gradient(image, type);
        // Marks the mesh as out of date, so that the next read gives vertices the gradient has
        // coloured; no frame is stepped in between.
        image.SetVerticesDirty();

        var coloured = Vertices(image);

        // The gradient may change colours only; positions and texture coordinates must come
        // through untouched.
        Assert.Equal(plain.Select(v => (v.Position, v.Uv)), coloured.Select(v => (v.Position, v.Uv)));
        foreach (var vertex in coloured)
        {
            // The square is centred on the origin, so the signs of X and Y name the corner: (50,
            // -50) is right and below, which gives 2, the bottom right.
            var corner = vertex.Position.Y > 0 ? (vertex.Position.X > 0 ? 1 : 0) : (vertex.Position.X > 0 ? 2 : 3);
            var expected = topLeftTopRightBottomRightBottomLeft[corner] switch
            {
                'O' => One,
                'T' => Two,
                _ => Mid,
            };
            Assert.True(expected == vertex.Color, $"corner {corner} at {vertex.Position}: {vertex.Color} instead of {expected}");
        }
    }

    [Fact]
    public void By_default_every_glyph_fades_from_white_at_its_top_to_black_at_its_bottom()
    {
        var text = Add<Text>(Canvas.Object, "title", new Vector2(400, 100));
        text.Content = "aHg";
        text.FontSize = 40;
        Gradient(text, defaults: true);
        Step();

        var vertices = Vertices(text);

        // Three glyphs of two triangles each make 18 vertices.
        Assert.Equal(18, vertices.Length);
        for (var glyph = 0; glyph < 3; glyph++)
        {
            var quad = vertices[(glyph * 6)..((glyph + 1) * 6)];
            // The top is taken from each glyph's own quad because a, H and g differ in height; one
            // shared top would give wrong expectations.
            var top = quad.Max(v => v.Position.Y);
            Assert.All(quad, v => Assert.Equal(v.Position.Y == top ? Color32.White : Color32.Black, v.Color));
        }
    }

    [Fact]
    public void The_whole_mode_lays_one_gradient_over_all_glyphs()
    {
        var text = Add<Text>(Canvas.Object, "title", new Vector2(400, 100));
        text.Content = "WWW";
        text.FontSize = 40;
        Gradient(text, GradientType.LeftToRight, Whole.Whole);
        Step();

        var vertices = Vertices(text);
        var left = vertices.Min(v => v.Position.X);
        var right = vertices.Max(v => v.Position.X);

        Assert.All(vertices.Where(v => v.Position.X == left), v => Assert.Equal(One, v.Color));
        Assert.All(vertices.Where(v => v.Position.X == right), v => Assert.Equal(Two, v.Color));
        // Vertices 6 to 11 belong to the middle W. They lie strictly between the outer edges, so
        // their red can be neither 200 nor 0, as it would be if each glyph had a gradient of its
        // own.
        var inner = vertices[6..12];
        Assert.All(inner, v => Assert.InRange(v.Color.R, (byte)1, (byte)199));
        // The expected colour follows the vertex's share of the total width: a vertex at a quarter
        // of it would have red 150 and blue 25.
        Assert.All(inner, v => Assert.Equal(Color32.LerpUnclamped(One, Two, (v.Position.X - left) / (right - left)), v.Color));
    }

    [Fact]
    public void A_gradient_glyph_is_drawn_light_at_its_top_and_dark_at_its_bottom()
    {
        var text = Add<Text>(Canvas.Object, "big", new Vector2(400, 200));
        text.Content = "I";
        text.FontSize = 120;
        Gradient(text, defaults: true);
        Step();

        var quad = Vertices(text);
        // The centre column runs through the stem of the I, so the samples hit the glyph and not
        // the background.
        var x = (quad.Min(v => v.Position.X) + quad.Max(v => v.Position.X)) / 2;
        var top = quad.Max(v => v.Position.Y);
        var bottom = quad.Min(v => v.Position.Y);
        var shot = ReadScreen();

        // The samples lie one unit inside the quad, where the colour is nearly pure white or
        // black. The middle should be near 127, and the ranges leave room for rasterising.
        Assert.InRange(PixelAt(shot, x, top - 1).R, 240, 255);
        Assert.InRange(PixelAt(shot, x, bottom + 1).R, 0, 15);
        Assert.InRange(PixelAt(shot, x, (top + bottom) / 2).R, 110, 145);
    }

    [Fact]
    public void Groups_restart_every_six_vertices_and_a_partial_group_at_the_end_keeps_its_colours()
    {
        var host = Add<Image>(Canvas.Object, "host", new Vector2(10, 10));
        var gradient = Gradient(host);
        var mesh = new MeshBuilder();
        // Vertices start out clear, a colour the gradient does not use here, so those it skipped
        // can be told from those it coloured.
        static UIVertex At(float x, float y) => new(new Vector3(x, y, 0), Color32.Clear, Vector2.Zero);
        mesh.AddQuad(At(0, 10), At(10, 10), At(10, 0), At(0, 0));
        mesh.AddQuad(At(100, 50), At(110, 50), At(110, 40), At(100, 40));
        mesh.AddTriangleStream([At(0, 100), At(5, 200), At(10, 100)]);

        gradient.ModifyMesh(mesh);

        var colours = mesh.Vertices.ToArray().Select(v => v.Color).ToArray();
        // Each quad is stored as two triangles in the order top left, top right, bottom right,
        // bottom right, bottom left, top left. The second quad gets the same colours at another
        // height, so its range was measured afresh.
        Assert.Equal([One, One, Two, Two, Two, One], colours[0..6]);
        Assert.Equal([One, One, Two, Two, Two, One], colours[6..12]);
        Assert.Equal([Color32.Clear, Color32.Clear, Color32.Clear], colours[12..]);
    }

    [Fact]
    public void A_box_without_height_takes_the_start_colour_and_an_empty_or_disabled_case_changes_nothing()
    {
        // With no height, top and bottom coincide and a vertex has no share of the range to
        // compute; the start colour is the defined result.
        var flat = Add<Image>(Canvas.Object, "flat", new Vector2(100, 0));
        Gradient(flat);
        // Whole mode has to cope with a mesh that has no vertices to measure.
        var empty = Add<Text>(Canvas.Object, "empty", new Vector2(100, 20));
        Gradient(empty, whole: Whole.Whole);
        Step();

        Assert.All(Vertices(flat), v => Assert.Equal(One, v.Color));
        Assert.Empty(Vertices(empty));

        var gradient = flat.GetComponent<UITextGradient>()!;
        // Disabling has two effects: a direct ModifyMesh call leaves the colours alone, and the
        // image's own mesh is white again at the next read without being marked dirty here.
        gradient.Enabled = false;
        var mesh = new MeshBuilder();
        mesh.AddTriangleStream([.. Enumerable.Repeat(new UIVertex(Vector3.Zero, Color32.Clear, Vector2.Zero), 6)]);
        gradient.ModifyMesh(mesh);
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(Color32.Clear, v.Color));
        Assert.Equal(Color32.White, Vertices(flat)[0].Color);
    }
}
