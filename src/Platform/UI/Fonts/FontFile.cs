/*
 * Font.Load and Font.Parse hand raw bytes to Parse, which wraps them in a bounds-checked view, and
 * ReadDirectory cuts that view into one slice per tag. Order matters from there: head supplies the
 * offset format and maxp the glyph count, and both must be known before advances and boxes can be
 * sized and read. The advance and box arrays share that glyph count as their length, which Font
 * relies on because it checks a glyph against the advances alone. Nothing is kept between calls.
 */
namespace VORNAK.Platform.UI;

/// <summary>
/// Reads the metrics a text layout needs from a TrueType file: head, hhea, maxp, hmtx, cmap, and loca with
/// glyf for ink bounds (outlines are not decoded), and kern for pair kerning. Everything is read and checked up front, so a font that
/// loads answers every later query without touching the file bytes again.
/// </summary>
internal static class FontFile
{
    public static Font Parse(byte[] data, string source)
    {
        var file = new FontTable(data, 0, data.Length, "directory", source);
        var tables = ReadDirectory(file);
        var head = Require(tables, "head", file);
        if (head.U32(12) != 0x5F0F3CF5)
            throw head.Damaged("a wrong magic number");
        var unitsPerEm = head.U16(18);
        if (unitsPerEm is < 16 or > 16384)
            throw head.Damaged($"{unitsPerEm} units per em");
        var longOffsets = head.S16(50) switch
        {
            0 => false,
            1 => true,
            var other => throw head.Damaged($"an offset format of {other}"),
        };
        var maxp = Require(tables, "maxp", file);
        var glyphCount = maxp.U16(4);
        if (glyphCount == 0)
            throw maxp.Damaged("no glyphs");
        var hhea = Require(tables, "hhea", file);
        var metrics = new FontMetrics(unitsPerEm, hhea.S16(4), hhea.S16(6), hhea.S16(8), glyphCount);
        var advances = ReadAdvances(Require(tables, "hmtx", file), hhea.U16(34), glyphCount, hhea);
        // Lacking either table, the boxes stay all zero and count as empty, so the atlas gives
        // those glyphs no cell.
        var boxes = tables.TryGetValue("loca", out var loca) && tables.TryGetValue("glyf", out var glyf)
            ? ReadBoxes(loca, glyf, glyphCount, longOffsets)
            : new GlyphBox[glyphCount];
        var map = CharacterMap.Read(Require(tables, "cmap", file), glyphCount);
        var kerning = KerningTable.Read(tables.TryGetValue("kern", out var kern) ? kern : null);
        return new Font(source, metrics, advances, boxes, map, kerning);
    }

    private static Dictionary<string, FontTable> ReadDirectory(FontTable file)
    {
        var version = file.U32(0);
        if (version == 0x4F54544F)
            throw file.Damaged("it holds CFF outlines, only TrueType fonts are supported");
        if (version is not (0x00010000 or 0x74727565))
            throw file.Damaged($"it does not start like a TrueType font (0x{version:X8})");
        var count = file.U16(4);
        var tables = new Dictionary<string, FontTable>();
        for (var i = 0; i < count; i++)
        {
            long record = 12 + 16L * i;
            var tag = TagText(file.U32(record));
            // The range is checked here for each listed table, so a bad entry rejects the font
            // even if its table is never read.
            var table = file.Slice(file.U32(record + 8), file.U32(record + 12), tag);
            // When a tag appears twice, the first record wins.
            tables.TryAdd(tag, table);
        }
        return tables;
    }

    private static FontTable Require(Dictionary<string, FontTable> tables, string tag, FontTable file) =>
        tables.TryGetValue(tag, out var table) ? table : throw file.Damaged($"the '{tag}' table is missing");

    private static ushort[] ReadAdvances(FontTable hmtx, int longMetrics, int glyphCount, FontTable hhea)
    {
        if (longMetrics == 0 || longMetrics > glyphCount)
            throw hhea.Damaged($"{longMetrics} horizontal metrics for {glyphCount} glyphs");
        var advances = new ushort[glyphCount];
        // Glyphs past the last full metric repeat its advance: with 3 metrics and 5 glyphs, glyphs
        // 3 and 4 both read offset 8.
        for (var g = 0; g < glyphCount; g++)
            advances[g] = hmtx.U16(4L * Math.Min(g, longMetrics - 1));
        return advances;
    }

    private static GlyphBox[] ReadBoxes(FontTable loca, FontTable glyf, int glyphCount, bool longOffsets)
    {
        var boxes = new GlyphBox[glyphCount];
        // The table holds one offset more than there are glyphs, and each glyph's end doubles as
        // the next one's start.
        var start = Offset(loca, 0, longOffsets);
        for (var g = 0; g < glyphCount; g++)
        {
            var end = Offset(loca, g + 1, longOffsets);
            if (end < start)
                throw loca.Damaged($"glyph {g} ends before it starts");
            // Equal offsets mean no outline, as for a space, and the box stays empty.
            if (end > start)
            {
                var box = new GlyphBox(glyf.S16(start + 2), glyf.S16(start + 4), glyf.S16(start + 6), glyf.S16(start + 8));
                if (end - start < 10 || box.XMin > box.XMax || box.YMin > box.YMax)
                    throw glyf.Damaged($"glyph {g} has a broken header");
                boxes[g] = box;
            }
            start = end;
        }
        return boxes;
    }

    /// <summary>
    /// Short entries store half the byte offset, so a stored 50 means byte 100.
    /// </summary>
    private static long Offset(FontTable loca, int index, bool longOffsets) =>
        longOffsets ? loca.U32(4L * index) : loca.U16(2L * index) * 2L;

    /// <summary>
    /// The high byte comes first: 0x68656164 becomes "head".
    /// </summary>
    private static string TagText(uint tag) =>
        string.Create(4, tag, static (span, value) =>
        {
            for (var i = 0; i < 4; i++)
                span[i] = (char)(byte)(value >> (24 - 8 * i));
        });
}
