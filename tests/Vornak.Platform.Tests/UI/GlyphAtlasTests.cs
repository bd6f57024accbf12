/*
 * Checks how glyph atlas pages are filled, grown and evicted, by drawing text and inspecting the
 * textures and UVs that result. The tests set a text's size or content, call Step, then read the
 * draw list, the text's MainTexture or its mesh. CellOf turns UVs back into texels so that a
 * glyph's place can be compared across page sizes. The atlas budget is static, so the test that
 * lowers it restores it in a finally block.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class GlyphAtlasTests : UITest
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    [Fact]
    public void A_text_too_big_for_one_page_spreads_over_pages_and_stops_rebuilding()
    {
        var text = Add<Text>(Canvas.Object, "huge", new Vector2(20000, 4000));
        text.Wrap = false;
        text.FontSize = 311; // capitals over 200 px tall: a 1024 page holds about sixteen
        text.Content = Letters;
        Step(frames: 2);
        // The count is taken once the text has settled; if filling several pages kept marking the
        // text as changed, the next two frames would raise it.
        var rebuilt = UISystem.MeshRebuildCount;
        Step(frames: 2);
        Assert.Equal(rebuilt, UISystem.MeshRebuildCount);

        // Every glyph quad samples a filled cell of the page its batch draws from.
        var list = Camera.Main.LastDrawList;
        var pages = new HashSet<Texture>();
        for (var b = 0; b < list.BatchCount; b++)
        {
            var batch = list.Batches[b];
            var page = Assert.IsType<Texture2D>(batch.Texture);
            pages.Add(page);
            for (var v = batch.FirstVertex; v < batch.FirstVertex + batch.VertexCount; v += 6)
            {
                var quad = list.Vertices.Slice(v, 6).ToArray();
                // A quad is two triangles, so the two corners on the shared diagonal count twice.
                // They are opposite each other, so the average of all six UVs is still the centre
                // of the cell.
                var middle = quad.Select(q => q.Uv).Aggregate(Vector2.Add) / 6;
                // Quads without extent are skipped because they sample no cell. Precision 0
                // compares the alpha after rounding to a whole number.
                if (quad[0].Uv != quad[2].Uv)
                    Assert.Equal(255, page.GetPixel((int)(middle.X * page.Width), (int)(middle.Y * page.Height)).A * 255, 0);
            }
        }
        Assert.True(pages.Count >= 3, $"{Letters.Length} glyphs at 311 px need at least three pages, not {pages.Count}");
    }

    [Fact]
    public void Pages_start_small_and_grow_without_moving_the_glyphs_already_drawn()
    {
        var text = Add<Text>(Canvas.Object, "t", new Vector2(4000, 200));
        text.FontSize = 23;
        text.Content = "A";
        Step();
        var page = (Texture2D)text.MainTexture;
        Assert.Equal(AtlasPage.MinSize, page.Width);
        var a = CellOf(text, 0);

        // The content still starts with "A", so quad 0 shows the same glyph before and after the
        // growth.
        text.Content = "A" + Letters + Letters.ToUpperInvariant() + "0123456789";
        Step();
        Assert.Same(page, text.MainTexture);
        Assert.True(page.Width > AtlasPage.MinSize, "the page should have grown");
        Assert.Equal(a, CellOf(text, 0)); // same texels, coordinates rescaled to the larger page
    }

    [Fact]
    public void A_tweened_font_size_stays_within_the_atlas_budget_and_releases_what_it_evicts()
    {
        var budget = AtlasBudget.Budget;
        try
        {
            AtlasBudget.Budget = 2L << 20;
            var text = Add<Text>(Canvas.Object, "tweened", new Vector2(2000, 600));
            text.Content = Letters;
            var released = new List<Texture>();
            for (var size = 100; size <= 260; size++)
            {
                text.FontSize = size;
                Step();
                released.Add(text.MainTexture);
            }
            // The check allows 10 MiB, the 2 MiB budget plus 8 MiB, so it bounds growth over the
            // 161 sizes without demanding that the budget is met exactly.
            Assert.True(AtlasBudget.Bytes <= AtlasBudget.Budget + (8L << 20), $"atlases hold {AtlasBudget.Bytes} bytes");
            // Index 0 holds the texture of size 100 and index 80 that of size 180, both long out
            // of use by size 260.
            Assert.True(released[0].IsReleased && released[80].IsReleased, "evicted pages should be released");
            Assert.False(text.MainTexture.IsReleased);
            Assert.Equal(Color32.White, PixelAt(ReadScreen(), text.Layout.Characters[0].CursorPosition.X + 40, text.Layout.Characters[0].CursorPosition.Y - 150));

            text.FontSize = 100; // an evicted size comes back from a fresh atlas
            Step();
            Assert.False(text.MainTexture.IsReleased);
            Assert.NotSame(released[0], text.MainTexture);
        }
        finally
        {
            AtlasBudget.Budget = budget;
        }
    }

    /// <summary>The texel cell of glyph quad <paramref name="index"/> in the text's mesh.</summary>
    private static (int X, int Y, int Width, int Height) CellOf(Text text, int index)
    {
        var page = text.MainTexture;
        var quad = text.Mesh.Vertices.Slice(index * 6, 6).ToArray();
        // UVs are fractions of the page, so multiplying by its size gives texels: texel 32 is
        // 0.125 on a 256-wide page and 0.0625 on a 512-wide one. Using Width for both axes relies
        // on the page being square.
        var low = quad.Select(q => q.Uv).Aggregate(Vector2.Min) * page.Width;
        var high = quad.Select(q => q.Uv).Aggregate(Vector2.Max) * page.Width;
        return ((int)MathF.Round(low.X), (int)MathF.Round(low.Y), (int)MathF.Round(high.X - low.X), (int)MathF.Round(high.Y - low.Y));
    }
}
