/*
 * Covers UITextUnderScore, which gives a Text one child Image per laid-out line, each with a
 * generated texture in the text's colour. MakeText adds the component last, and a test then steps
 * frames before it reads the children, because they are built while frames run. Line finds an
 * underline by child index, which works since a build leaves only the underlines, in line order. A
 * change in the character count triggers a rebuild, while pressing the text changes the texels of
 * the existing textures.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Input;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class UnderlineTests : UITest
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// The default width of 200 wraps the long sentence used below into three lines; tests that
    /// must not wrap pass 1000.
    /// </summary>
    private Text MakeText(string content, int fontSize = 20, TextAlignment alignment = TextAlignment.UpperLeft, float width = 200)
    {
        var text = Add<Text>(Canvas.Object, "link", new Vector2(width, 120));
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Red;
        text.AddComponent<UITextUnderScore>();
        return text;
    }

    private static Image Line(Text text, int index) => text.Node.GetChild(index).Object.GetComponent<Image>()!;

    [Fact]
    public void A_wrapped_text_gets_one_underline_per_line_named_in_line_order_and_drawn_under_each_line()
    {
        var text = MakeText("Read the terms of service before you play");
        Step(frames: 2);

        var layout = text.Layout;
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(["underline0", "underline1", "underline2"], text.Node.Children.Select(c => c.Object.Name));
        var shot = ReadScreen();
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Lines[i];
            // The cursor position is at the top left of the character, so subtracting the line
            // height gives the bottom of the line, where the image hangs by its upper-left pivot.
            var start = layout.Characters[line.FirstCharacterIndex].CursorPosition;
            var image = Line(text, i);
            Assert.Equal(new Vector2(0, 1), image.RectNode.Pivot);
            Assert.Equal(new Vector2(start.X, start.Y - line.Height), image.RectNode.AnchoredPosition);
            var bottom = start.Y - line.Height;
            var width = image.RectNode.SizeDelta.X;
            Assert.True(width > 20, $"line {i} is only {width} long");
            // Samples near both ends and in the middle, one unit below the line's bottom edge, to
            // catch an underline that is cut short.
            foreach (var x in (float[])[start.X + 1, start.X + width / 2, start.X + width - 1])
                Assert.Equal(new Color32(255, 0, 0, 255), PixelAt(shot, x, bottom - 1));
        }
    }

    [Fact]
    public void A_line_runs_from_its_first_character_to_the_left_edge_of_its_last_and_the_last_line_to_the_end_cursor()
    {
        var text = MakeText("ab cd", width: 1000);
        Step(frames: 2);
        var cells = text.Layout.Characters;
        // The only line is also the last, so it ends at the final cursor cell, one past the last
        // character.
        Assert.Equal(cells[^1].CursorPosition.X - cells[0].CursorPosition.X, Line(text, 0).RectNode.SizeDelta.X, 0);

        text.Content = "ab\ncd"; // same character count: nothing is rebuilt
        Step(frames: 2);
        // The new content has a line break, but the count is still 5 characters, so the single old
        // child stays.
        Assert.Single(text.Node.Children);
        text.Content = "abc\ncd";
        Step(frames: 2);
        cells = text.Layout.Characters;
        Assert.Equal((int)(cells[3].CursorPosition.X - cells[0].CursorPosition.X), Line(text, 0).Sprite!.Texture.Width);
        Assert.Equal((int)(cells[^1].CursorPosition.X - cells[4].CursorPosition.X), Line(text, 1).Sprite!.Texture.Width);
    }

    /// <summary>
    /// The division drops the fraction: 25 gives 2, and 9 would give 0 but is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(9, 1)]
    [InlineData(30, 3)]
    public void The_thickness_is_a_tenth_of_the_font_size_and_at_least_one_texel(int fontSize, int thickness)
    {
        var text = MakeText("Terms", fontSize);
        Step(frames: 2);
        var image = Line(text, 0);
        Assert.Equal(thickness, image.Sprite!.Texture.Height);
        Assert.Equal(thickness, image.RectNode.SizeDelta.Y);
        Assert.Equal(TextureFormat.Argb32, image.Sprite.Texture.Format);
        Assert.All(image.Sprite.Texture.GetPixels(), texel => Assert.Equal(Red, texel));
    }

    /// <summary>
    /// The pivot follows the alignment, x from 0 at the left to 1 at the right and y from 0 at the
    /// bottom to 1 at the top. Centred text anchors at x 0, the middle of the rectangle.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 1f, -100f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f, 0f)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 0f, 0f)]
    [InlineData(TextAlignment.UpperRight, 1f, 1f, 100f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f, 100f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 0f, -100f)]
    public void The_alignment_gives_the_pivot_and_the_anchored_x(TextAlignment alignment, float pivotX, float pivotY, float anchoredX)
    {
        // One line in a 200-wide rectangle: its left edge is at -100 and its end cursor, right-aligned, at 100.
        var text = MakeText("Privacy", alignment: alignment);
        Step(frames: 2);
        var image = Line(text, 0);
        Assert.Equal(new Vector2(pivotX, pivotY), image.RectNode.Pivot);
        Assert.Equal(anchoredX, image.RectNode.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Pressing_the_text_dims_its_underlines_and_releasing_restores_them()
    {
        var text = MakeText("Support");
        Step(frames: 2);
        var image = Line(text, 0);
        var start = text.Layout.Characters[0].CursorPosition;
        // A font size of 20 gives an underline 2 units thick, so one unit below the line is inside
        // it.
        var under = new Vector2(start.X + 2, start.Y - text.Layout.Lines[0].Height - 1);

        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(under.X, under.Y)));
        Step();
        Assert.Equal(0.7f, image.Sprite!.Texture.GetPixel(0, 0).A, 0.004f);
        var dimmed = PixelAt(ReadScreen(), under.X, under.Y); // 70 % red over the black background
        // 0.7 * 255 = 178.5, so either neighbour is accepted.
        Assert.InRange(dimmed.R, 178, 179);
        Assert.Equal((0, 0), (dimmed.G, dimmed.B));

        PointerInput.Post(new PointerSample(PointerAction.Up, -1, ScreenAt(under.X, under.Y)));
        Step();
        Assert.Equal(1f, image.Sprite.Texture.GetPixel(0, 0).A, 0.004f); // texels are bytes: back within one step
        Assert.InRange(PixelAt(ReadScreen(), under.X, under.Y).R, 254, 255);
    }

    [Fact]
    public void Two_presses_in_a_row_dim_twice_on_every_line()
    {
        var text = MakeText("Read the terms of service before you play");
        Step(frames: 2);
        var events = UIEvents.Current;

        // No release is sent in between. Each press multiplies the current alpha by 0.7, so two
        // give 0.7 * 0.7 = 0.49 instead of staying at 0.7.
        events.Send(text.Object, UIEventKind.PointerDown, events.NewPointerEventData());
        events.Send(text.Object, UIEventKind.PointerDown, events.NewPointerEventData());

        for (var i = 0; i < text.Node.ChildCount; i++)
            Assert.All(Line(text, i).Sprite!.Texture.GetPixels(), texel => Assert.Equal(0.49f, texel.A, 0.004f));
    }

    [Fact]
    public void A_new_character_count_rebuilds_every_child_and_an_empty_text_builds_nothing_until_it_has_lines()
    {
        var text = MakeText("");
        var foreign = new SceneObject("badge");
        foreign.Node.SetParent(text.Node, keepWorldPlacement: false);
        Step(frames: 3);
        // Without lines there is no build, so the unrelated child is left alone; the first build
        // below removes it.
        Assert.Equal(["badge"], text.Node.Children.Select(c => c.Object.Name));

        text.Content = "Help";
        Step();
        var first = Line(text, 0);
        Assert.True(foreign == null, "rebuilding destroys every child of the object");
        Assert.Equal("underline0", first.Object.Name);

        text.Content = "Hold"; // same count, different text: kept
        Step(frames: 2);
        Assert.Same(first, Line(text, 0));

        var oldTexture = first.Sprite!.Texture;
        text.Content = "Help me";
        Step();
        Assert.True(first == null);
        Assert.Equal("underline0", text.Node.GetChild(0).Object.Name);
        Assert.False(oldTexture.IsReleased); // drawn until its image went at the end of that frame
        // The old texture is released one frame after its image is destroyed; the replacement has
        // its own texture, which stays.
        Step();
        Assert.True(oldTexture.IsReleased);
        Assert.False(Line(text, 0).Sprite!.Texture.IsReleased);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_text_or_only_the_underliner_releases_the_current_underline_textures(bool wholeObject)
    {
        var text = MakeText("Read the terms of service before you play");
        Step(frames: 2);
        // ToList reads the textures now; a deferred query would look for the children after they
        // were destroyed.
        var textures = Enumerable.Range(0, text.Node.ChildCount).Select(i => Line(text, i).Sprite!.Texture).ToList();
        Assert.Equal(3, textures.Count);

        EngineObject.Destroy(wholeObject ? text.Object : text.GetComponent<UITextUnderScore>());
        Step();

        Assert.All(textures, t => Assert.True(t.IsReleased));
        if (!wholeObject)
            Assert.Equal(0, text.Node.ChildCount); // no image is left drawing a released texture
    }

    [Fact]
    public void A_line_without_length_still_gets_a_one_texel_underline()
    {
        var text = MakeText("ab\n", width: 1000); // the empty last line starts at the end cursor
        Step(frames: 2);
        Assert.Equal(2, text.Node.ChildCount);
        // Start and end cursor coincide on this line, so its length is 0 and the minimum of 1
        // applies.
        Assert.Equal(1, Line(text, 1).Sprite!.Texture.Width);
    }
}
