/*
 * Checks font loading and parsing against the installed DejaVu Sans file, first intact, then
 * missing, truncated and randomly damaged. The rule behind the failure tests is that bad input
 * surfaces as a FontException naming its source, never as another exception type. In the fuzz
 * test, Mutate makes a damaged copy, Font.Parse reads it, and Exercise uses whatever font results,
 * since damage may show only on lookup or layout.
 */
using VORNAK.Platform.UI;

namespace VORNAK.Platform.Tests.UI;

public sealed class FontTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void The_installed_font_reads_with_its_metrics_and_character_map()
    {
        var font = Font.Load(DejaVu);
        // The text layout tests rely on these numbers too: they take a line height of (1901 + 483)
        // / 2048 of the font size.
        Assert.Equal(new FontMetrics(2048, 1901, -483, 0, 6253), font.Metrics);
        Assert.Same(font, Font.Load(DejaVu));
        Assert.All("Aa €ÄЖ", c => Assert.True(font.HasGlyph(c), $"'{c}' should be in the font"));
        Assert.NotEqual(font.GlyphIndex('A'), font.GlyphIndex('B'));
        Assert.False(font.HasGlyph('中'));
        // This code point needs more than 16 bits; cut down to 16 it would become 0xFFFD, a
        // different character.
        Assert.False(font.HasGlyph(0x10FFFD));
        Assert.True(font.Advance(font.GlyphIndex('W')) > font.Advance(font.GlyphIndex('i')));
        Assert.True(font.Bounds(font.GlyphIndex(' ')).IsEmpty);
        Assert.False(font.Bounds(0).IsEmpty); // the fallback glyph draws a box
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_an_error_naming_it()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf");
        var error = Assert.Throws<FontException>(() => Font.Load(missing));
        Assert.Contains(missing, error.Message);
        Assert.Contains("not found", error.Message);

        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // A folder exists but cannot be read as a file, so this takes a different failure path
            // from the missing file above.
            Assert.Contains(folder, Assert.Throws<FontException>(() => Font.Load(folder)).Message);
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    /// <summary>
    /// Length 0 is an empty file and 11 is one byte short of the 12-byte TrueType header. The slice
    /// itself throws if the font file is shorter than the requested length.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(300)]
    [InlineData(200_000)]
    public void A_truncated_file_is_a_clear_damage_error(int length)
    {
        var bytes = File.ReadAllBytes(DejaVu)[..length];
        var error = Assert.Throws<FontException>(() => Font.Parse(bytes, "cut.ttf"));
        Assert.Contains("'cut.ttf' is damaged", error.Message);
    }

    [Fact]
    public void Mutated_and_truncated_copies_give_a_font_or_a_font_error_and_nothing_else()
    {
        var original = File.ReadAllBytes(DejaVu);
        // The fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new Random(20261222);
        int parsed = 0, refused = 0;
        for (var round = 0; round < 3000; round++)
        {
            var copy = Mutate(original, random);
            // Parse and Exercise share the try, so a FontException from either counts as a
            // refusal. Other exceptions, including failed assertions in Exercise, escape and fail
            // the test.
            try
            {
                var font = Font.Parse(copy, "fuzz.ttf");
                Exercise(font);
                parsed++;
            }
            catch (FontException error)
            {
                Assert.Contains("fuzz.ttf", error.Message);
                refused++;
            }
        }
        Assert.True(parsed > 0 && refused > 0, $"the fuzzer should reach both outcomes ({parsed} parsed, {refused} refused)");
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        // About one copy in four is cut instead of altered. Next excludes its upper bound, so the
        // cut copy is at least one byte shorter and may be empty.
        if (random.Next(4) == 0)
            return original[..random.Next(original.Length)];
        var copy = (byte[])original.Clone();
        var changes = random.Next(1, 17);
        for (var i = 0; i < changes; i++)
        {
            // Most changes land in the directory and the small tables near the front, where the structure lives.
            var at = random.Next(3) == 0 ? random.Next(copy.Length) : random.Next(Math.Min(copy.Length, 4096));
            copy[at] = random.Next(3) == 0 ? (byte)(copy[at] ^ (1 << random.Next(8))) : (byte)random.Next(256);
        }
        return copy;
    }

    private static void Exercise(Font font)
    {
        foreach (var codePoint in new[] { 'A', ' ', '€', '中', 0x1F600, 0x10FFFF, 0 })
        {
            var glyph = font.GlyphIndex(codePoint);
            Assert.InRange(glyph, 0, font.Metrics.GlyphCount - 1);
            _ = font.Advance(glyph);
            _ = font.Bounds(glyph);
        }
        var layout = new TextLayout();
        var settings = new TextSettings("Fuzz me\nagain 中", font, 20, 1, true, TextAlignment.MiddleCenter, new VORNAK.Platform.Rendering.Rect(-50, -50, 100, 100));
        TextLayoutBuilder.Build(layout, settings, [], []);
        // One cell per character plus the end cursor: the 15 characters here give 16 cells.
        Assert.Equal(settings.Content.Length + 1, layout.CharacterCount);
    }
}
