/*
 * Read scores the subtables of a cmap, picks the best and hands it to ReadFormat12 or ReadFormat4,
 * which check the data and build the map. Lookup then binary-searches either the groups or the
 * segments. Those searches do little checking of their own: they depend on the order and bounds
 * established while reading, so a check removed there can turn into a wrong glyph or a failed read
 * here. Nothing changes after construction.
 */
namespace VORNAK.Platform.UI;

/// <summary>
/// Unicode code point to glyph index, read from a font's cmap table: the full-range subtable (format 12) when
/// there is one, otherwise the basic-plane one (format 4), whose segments are kept as read and searched on
/// lookup. Glyph indices outside the font count as missing.
/// </summary>
internal sealed class CharacterMap
{
    private readonly (int Start, int End, int Glyph)[] _groups;
    /// <summary>
    /// Kept for format 4 only, whose glyph arrays are read from it at lookup.
    /// </summary>
    private readonly FontTable _table;
    private readonly Segment[] _segments;
    private readonly int _glyphCount;

    private CharacterMap(int glyphCount, (int Start, int End, int Glyph)[] groups, FontTable table = default, Segment[]? segments = null)
    {
        _glyphCount = glyphCount;
        _groups = groups;
        _table = table;
        _segments = segments ?? [];
    }

    /// <summary>The glyph for <paramref name="codePoint"/>, or 0 (the font's fallback glyph) when it has none.</summary>
    public int Lookup(int codePoint)
    {
        // ReadFormat4 passes no groups, so a non-empty array means the map came from format 12.
        return _groups.Length > 0 ? LookupGroups(codePoint) : LookupSegments(codePoint);
    }

    public static CharacterMap Read(FontTable cmap, int glyphCount)
    {
        var count = cmap.U16(2);
        long best = -1;
        var bestScore = 0;
        for (var i = 0; i < count; i++)
        {
            // Records of 8 bytes follow a 4-byte header, so record 2 is at 20.
            var record = 4 + 8L * i;
            var platform = cmap.U16(record);
            var encoding = cmap.U16(record + 2);
            var offset = cmap.U32(record + 4);
            var format = cmap.U16(offset);
            var score = Score(platform, encoding, format);
            // The strict comparison keeps the first of equally scored subtables and leaves best at
            // -1 when all score 0.
            if (score > bestScore)
                (best, bestScore) = (offset, score);
        }
        if (best < 0)
            throw cmap.Damaged("no Unicode character map of format 4 or 12");
        // The slice runs to the end of the cmap, and offsets from here on count from the
        // subtable's start.
        var table = cmap.Slice(best, cmap.Length - best, "cmap");
        return table.U16(0) == 12 ? ReadFormat12(table, glyphCount) : ReadFormat4(table, glyphCount);
    }

    /// <summary>
    /// Format 12 wins over format 4 on either platform, as it reaches beyond the basic plane;
    /// within a format, platform 3 (Windows) wins over platform 0 (Unicode). Zero means unusable,
    /// so Read sees only formats 4 and 12 afterwards.
    /// </summary>
    private static int Score(int platform, int encoding, int format) => (platform, encoding, format) switch
    {
        (3, 10, 12) => 4,
        (0, _, 12) => 3,
        (3, 1, 4) => 2,
        (0, _, 4) => 1,
        _ => 0,
    };

    private static CharacterMap ReadFormat4(FontTable table, int glyphCount)
    {
        var doubled = table.U16(6);
        if (doubled == 0 || doubled % 2 != 0)
            throw table.Damaged($"a segment count field of {doubled}");
        var count = doubled / 2;
        // The field holds twice the segment count, which is also the byte length of each 16-bit
        // array. Two unused bytes follow the end codes, hence 16. With doubled = 4 there are 2
        // segments, and the arrays start at 14, 20, 24 and 28.
        long ends = 14, starts = 16 + doubled, deltas = starts + doubled, ranges = deltas + doubled;
        var segments = new Segment[count];
        var previousEnd = -1;
        for (var s = 0; s < count; s++)
        {
            int end = table.U16(ends + 2L * s), start = table.U16(starts + 2L * s);
            // Strictly rising ends are what the binary search in LookupSegments needs.
            if (end <= previousEnd)
                throw table.Damaged($"character segment {s} ends at {end:X4}, not after the one before it");
            previousEnd = end;
            var rangeAt = ranges + 2L * s;
            var rangeOffset = table.U16(rangeAt);
            // Glyph arrays are checked now, so lookups read inside the table.
            if (rangeOffset != 0 && start <= end)
                _ = table.U16(rangeAt + rangeOffset + 2L * (end - start));
            // A range offset counts from the position of its own field, so it is stored as a table
            // offset; -1 marks a segment that uses the delta alone.
            segments[s] = new Segment(start, end, table.S16(deltas + 2L * s), rangeOffset == 0 ? -1 : rangeAt + rangeOffset);
        }
        // With a last end of FFFF, every code that LookupSegments searches for has a segment
        // ending at or after it, so the search needs no not-found case.
        if (previousEnd != 0xFFFF)
            throw table.Damaged($"the last character segment ends at {previousEnd:X4}, not FFFF");
        return new CharacterMap(glyphCount, [], table, segments);
    }

    private int LookupSegments(int codePoint)
    {
        if (codePoint is < 0 or >= 0xFFFF)
            return 0;
        int low = 0, high = _segments.Length - 1;
        // Narrows to the first segment whose End is not below the code; the code may still lie in
        // the gap before its Start.
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (_segments[mid].End < codePoint)
                low = mid + 1;
            else
                high = mid;
        }
        var segment = _segments[low];
        if (codePoint < segment.Start)
            return 0;
        int glyph;
        if (segment.GlyphArray < 0)
        {
            // Arithmetic is modulo 65536: code F001 (61441) with delta 4100 gives 65541, which
            // wraps to glyph 5.
            glyph = (codePoint + segment.Delta) & 0xFFFF;
        }
        else
        {
            glyph = _table.U16(segment.GlyphArray + 2L * (codePoint - segment.Start));
            // A zero in the glyph array means missing and must stay zero, so the delta is not
            // added.
            if (glyph != 0)
                glyph = (glyph + segment.Delta) & 0xFFFF;
        }
        return glyph < _glyphCount ? glyph : 0;
    }

    private static CharacterMap ReadFormat12(FontTable table, int glyphCount)
    {
        var count = table.U32(12);
        // Checked before allocating, so a damaged count cannot ask for a huge array; 12L keeps the
        // product from overflowing.
        if (16 + 12L * count > table.Length)
            throw table.Damaged($"{count} groups do not fit in the table");
        var groups = new (int Start, int End, int Glyph)[count];
        for (var i = 0; i < count; i++)
        {
            long at = 16 + 12L * i;
            uint start = table.U32(at), end = table.U32(at + 4), glyph = table.U32(at + 8);
            // These limits also let the three values fit in an int for the casts below.
            if (start > end || end > 0x10FFFF || glyph > int.MaxValue)
                throw table.Damaged($"a character group {start:X}..{end:X}");
            groups[i] = ((int)start, (int)end, (int)glyph);
        }
        // LookupGroups needs groups ordered by start, and the order in the file is not checked.
        Array.Sort(groups, (a, b) => a.Start.CompareTo(b.Start));
        return new CharacterMap(glyphCount, groups);
    }

    private int LookupGroups(int codePoint)
    {
        int low = 0, high = _groups.Length - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var (start, end, glyph) = _groups[mid];
            if (codePoint < start)
                high = mid - 1;
            else if (codePoint > end)
                low = mid + 1;
            else
            {
                // Glyphs run on consecutively: in a group from 1F600 with glyph 500, code 1F602
                // gives 502. The sum is a long because the first glyph may be near the int limit.
                var found = (long)glyph + (codePoint - start);
                return found < _glyphCount ? (int)found : 0;
            }
        }
        return 0;
    }

    /// <summary>A format-4 segment: its code range, delta and, when it maps through a glyph array, that array's offset.</summary>
    private readonly record struct Segment(int Start, int End, short Delta, long GlyphArray);
}
