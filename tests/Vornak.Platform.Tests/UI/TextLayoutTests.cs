/*
 * Checks line breaking, cursor cells, alignment, kerning, fallback glyphs and vertex counts of
 * laid-out text. NewText sets up a text without running a frame, so a test must call Step before
 * it reads Layout or Mesh, and again after each change. Width computes expected distances from the
 * font's own advances and kerning, independently of the layout under test. Font units become
 * pixels through Size / 2048.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class TextLayoutTests : UITest
{
    private const int Size = 20;

    /// <summary>
    /// At size 20 this is 2384 * 20 / 2048 = 23.28125 pixels.
    /// </summary>
    private static float LineHeight => (1901 + 483) * Size / 2048f;

    [Fact]
    public void Wrapping_breaks_after_the_last_space_that_fits_and_inside_words_too_long_for_the_width()
    {
        var text = NewText("hello world again", Width("hello world") + 1);
        Step();
        // The space at index 11 ends the first line and "again" starts the second at index 12. The
        // 17 characters plus the end cursor make the 18 cells checked next.
        Assert.Equal([0, 12], LineStarts(text.Layout));
        Assert.Equal(18, text.Layout.CharacterCount);

        text.Content = "abcdefgh";
        text.RectNode.SizeDelta = new Vector2(Width("abc") + 0.5f, 100);
        Step();
        Assert.Equal([0, 3, 6], LineStarts(text.Layout));

        text.Wrap = false;
        Step();
        Assert.Equal([0], LineStarts(text.Layout));

        text.Content = "a\nb\n";
        Step();
        // The last start, 4, equals the content length: a trailing newline opens a third line that
        // holds just the end cursor.
        Assert.Equal([0, 2, 4], LineStarts(text.Layout));
        Assert.All(text.Layout.Lines, line => Assert.Equal(LineHeight, line.Height, 3));
    }

    [Fact]
    public void Cursor_positions_are_the_left_edge_and_top_of_each_cell()
    {
        var text = NewText("ab cd", Width("ab ") + 1);
        text.LineSpacing = 1.5f;
        Step();
        var layout = text.Layout;
        var cells = layout.Characters;
        Assert.Equal(new Vector2(0, 50), cells[0].CursorPosition);
        Assert.Equal(cells[0].CursorPosition.X + Width("a"), cells[1].CursorPosition.X, 3);
        Assert.Equal(cells[1].CursorPosition.X + Width("b"), cells[2].CursorPosition.X, 3);
        // "cd" wraps to the second line, so its first cell is index 3. Spacing scales the step
        // between lines: 50 - 23.28125 * 1.5 = 15.078125.
        Assert.Equal(new Vector2(0, 50 - LineHeight * 1.5f), cells[3].CursorPosition);
        Assert.Equal(Width("cd"), cells[5].CursorPosition.X, 3); // the end cursor
        Assert.Equal(layout.Lines[1].Top, cells[5].CursorPosition.Y);
    }

    /// <summary>
    /// The two factors say how much of the free space lies before the text. For the middle row, the
    /// first line's top is 50 - (100 - 23.28125) * 0.5 = 11.640625.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAlignment.UpperRight, 1f, 0f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 1f)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void The_nine_alignments_place_lines_in_the_rectangle(TextAlignment alignment, float horizontal, float vertical)
    {
        var text = NewText("Hi there", 200);
        text.Alignment = alignment;
        Step();
        var first = text.Layout.Characters[0].CursorPosition;
        Assert.Equal((200 - Width("Hi there")) * horizontal, first.X, 3);
        Assert.Equal(50 - (100 - LineHeight) * vertical, first.Y, 3);
    }

    [Fact]
    public void Kerned_pairs_move_the_next_cell_closer()
    {
        var text = NewText("AVA", 400);
        Step();
        var font = text.Font;
        var (a, v) = (font.GlyphIndex('A'), font.GlyphIndex('V'));
        // The position check below would also pass with zero kerning, so this first makes sure the
        // pair really is kerned.
        Assert.True(font.Kerning(a, v) < 0, "DejaVu Sans kerns A and V");
        Assert.Equal((font.Advance(a) + font.Kerning(a, v)) * Size / 2048f, text.Layout.Characters[1].CursorPosition.X, 3);
    }

    [Fact]
    public void Characters_the_font_lacks_use_the_fallback_glyph()
    {
        var text = NewText("A中B", 400);
        Step();
        var font = text.Font;
        Assert.Equal(font.Advance(0) * Size / 2048f, text.Layout.Characters[1].Advance, 3);
        var mesh = text.Mesh.Vertices;
        Assert.Equal(18, mesh.Length);
        // Vertices 6 to 11 belong to the second glyph; two differing corners show that its quad
        // has an extent.
        Assert.True(mesh[6].Position != mesh[8].Position, "the fallback glyph draws a visible quad");
    }

    /// <summary>
    /// A space still gets a quad, so "ab c" has 4 * 6 = 24 vertices, while a newline gets none. The
    /// emoji is two chars in C# but one glyph, so "x😀" gives 12, not 18.
    /// </summary>
    [Theory]
    [InlineData("ab c", 24)]
    [InlineData("a\nb", 12)]
    [InlineData("", 0)]
    [InlineData("x😀", 12)]
    public void The_vertex_stream_has_six_vertices_per_glyph(string content, int vertices)
    {
        var text = NewText(content, 400);
        Step();
        Assert.Equal(vertices, text.Mesh.VertexCount);
    }

    /// <summary>
    /// Other texts have one cell more than their characters for the end cursor; an empty one has
    /// not even that.
    /// </summary>
    [Fact]
    public void An_empty_text_has_no_lines()
    {
        var text = NewText("", 100);
        Step();
        Assert.Equal((0, 0), (text.Layout.LineCount, text.Layout.CharacterCount));
    }

    private Text NewText(string content, float width)
    {
        var text = Add<Text>(Canvas.Object, "t", new Vector2(width, 100));
        text.RectNode.SizeDelta = new Vector2(width, 100);
        text.FontSize = Size;
        text.Content = content;
        // Pivot on the left edge: local x runs from 0 across the rectangle, y from -50 to 50.
        text.RectNode.Pivot = new Vector2(0, 0.5f);
        return text;
    }

    /// <summary>
    /// Sums advances, plus kerning between neighbours but not after the last character, and scales
    /// once at the end. It measures with Font.Default, so results match only texts drawn in that
    /// font, and it reads one char at a time, so surrogate pairs are not supported.
    /// </summary>
    private static float Width(string s)
    {
        var font = Font.Default;
        var units = 0;
        for (var i = 0; i < s.Length; i++)
        {
            units += font.Advance(font.GlyphIndex(s[i]));
            if (i + 1 < s.Length)
                units += font.Kerning(font.GlyphIndex(s[i]), font.GlyphIndex(s[i + 1]));
        }
        return units * Size / 2048f;
    }

    private static int[] LineStarts(TextLayout layout) => layout.Lines.Select(l => l.FirstCharacterIndex).ToArray();
}
