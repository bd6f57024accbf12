/*
 * Tests the reading of a font's character map from cmap tables built in memory. Each test
 * describes segments as tuples, and the local Read lays them out as a binary table and passes them
 * to CharacterMap.Read. One test looks up characters in a good table, and the other expects a
 * FontException that names the font and the fault.
 */
using VORNAK.Platform.UI;

namespace VORNAK.Platform.Tests.UI;

public sealed class CharacterMapTests
{
    private const int GlyphCount = 100;

    [Fact]
    public void Format_4_segments_map_by_delta_and_by_glyph_array()
    {
        // 'A'..'C' to glyphs 10..12 by delta; 'x'..'y' through a glyph array (20, 0 = missing), then the end marker.
        var map = Read([('A', 'C', 10 - 'A', null), ('x', 'y', 0, [20, 0]), (0xFFFF, 0xFFFF, 1, null)]);
        // The delta is 10 − 65 = −55, so 'A' (65) gives glyph 10. 'D', 'z' and '@' lie in no
        // segment and give 0, the missing glyph.
        Assert.Equal([10, 11, 12, 0, 20, 0, 0, 0], new[] { 'A', 'B', 'C', 'D', 'x', 'y', 'z', '@' }.Select(c => map.Lookup(c)));
        // The end marker has delta 1, and 0xFFFF + 1 wraps to 0 in 16 bits.
        Assert.Equal(0, map.Lookup(0xFFFF));
        // This code point needs more than the 16 bits a format 4 table can hold.
        Assert.Equal(0, map.Lookup(0x1F600));
    }

    /// <summary>
    /// 'A' is 0041 and comes after a segment ending at 'z', 007A. In the last case 26 characters
    /// share a glyph array of one entry, so 'b' already points past the table.
    /// </summary>
    [Theory]
    [InlineData("descending", "segment 1 ends at 0041")]
    [InlineData("repeated", "not after the one before it")]
    [InlineData("unterminated", "ends at 007A, not FFFF")]
    [InlineData("array outside", "lie outside")]
    public void Format_4_segments_that_do_not_ascend_to_FFFF_or_point_outside_the_table_are_damage(string fault, string expected)
    {
        (int Start, int End, int Delta, int[]? Glyphs)[] segments = fault switch
        {
            "descending" => [('a', 'z', 0, null), ('A', 'A', 0, null), (0xFFFF, 0xFFFF, 1, null)],
            // A crafted table of 32,767 segments that each span the whole plane: refused at once, not expanded.
            "repeated" => [.. Enumerable.Repeat((0, 0xFFFE, 0, (int[]?)null), 32_766), (0xFFFF, 0xFFFF, 1, null)],
            "unterminated" => [('a', 'z', 0, null)],
            _ => [('a', 'z', 0, [1]), (0xFFFF, 0xFFFF, 1, null)],
        };
        var error = Assert.Throws<FontException>(() => Read(segments));
        Assert.Contains("'crafted.ttf' is damaged", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>A cmap table with one Windows Unicode subtable of format 4 holding <paramref name="segments"/>.</summary>
    private static CharacterMap Read((int Start, int End, int Delta, int[]? Glyphs)[] segments)
    {
        var count = segments.Length;
        var arrays = segments.Sum(s => s.Glyphs?.Length ?? 0);
        // 12 bytes hold the header and its one record, and 16 hold the subtable's fixed fields
        // with the padding. Each segment then takes 8 bytes, two in each of four parallel arrays.
        var bytes = new byte[12 + 16 + 8 * count + 2 * arrays];
        // Font tables are big-endian, so the high byte goes first.
        void U16(int at, int value) => (bytes[at], bytes[at + 1]) = ((byte)(value >> 8), (byte)value);
        U16(2, 1); // one encoding record: platform 3, encoding 1, subtable at 12
        U16(4, 3);
        U16(6, 1);
        U16(10, 12);
        const int Table = 12;
        U16(Table, 4);
        U16(Table + 6, 2 * count);
        // The extra 2 skips the padding between the end codes and the start codes.
        int ends = Table + 14, starts = ends + 2 * count + 2, deltas = starts + 2 * count, ranges = deltas + 2 * count;
        var array = ranges + 2 * count;
        for (var i = 0; i < count; i++)
        {
            var (start, end, delta, glyphs) = segments[i];
            U16(ends + 2 * i, end);
            U16(starts + 2 * i, start);
            // Negative deltas are stored modulo 65536: −55 becomes 65481.
            U16(deltas + 2 * i, delta & 0xFFFF);
            // The range offset stays 0, which means that the glyph comes from the delta alone.
            if (glyphs is null)
                continue;
            // The offset counts from its own position in the table. With three segments the ranges
            // start at 46 and the glyphs at 52, so the second segment stores 52 − 48 = 4.
            U16(ranges + 2 * i, array - (ranges + 2 * i));
            foreach (var glyph in glyphs)
            {
                U16(array, glyph);
                array += 2;
            }
        }
        return CharacterMap.Read(new FontTable(bytes, 0, bytes.Length, "cmap", "crafted.ttf"), GlyphCount);
    }
}
