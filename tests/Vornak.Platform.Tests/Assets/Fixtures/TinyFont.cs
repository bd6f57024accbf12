/*
 * Builds a small font in memory so that tests need no font file. Bytes makes seven tables, each a
 * zero-filled array from Table that a callback fills in, and Directory joins them behind a header
 * that records their tags, offsets and lengths. The tables depend on one another: the glyph count
 * of 3 appears in maxp, hhea and hmtx, and loca must match the layout of glyf.
 */
using System.Buffers.Binary;

namespace VORNAK.Platform.Tests.Assets.Fixtures;

/// <summary>
/// A minimal TrueType file written from scratch: 1,000 units per em, ascender 800, descender -200, every glyph
/// 600 units wide. Glyph 0 is the fallback box, glyph 1 a 500 × 700 box that every ASCII letter maps to, glyph 2
/// the empty space.
/// </summary>
internal static class TinyFont
{
    public const int UnitsPerEm = 1000;

    public static byte[] Bytes()
    {
        // The space (32) goes in front of A to Z (65 to 90) and a to z (97 to 122), because cmap
        // groups must be in ascending order of code point. That makes 53 groups.
        var letters = Enumerable.Range('A', 26).Concat(Enumerable.Range('a', 26));
        var groups = letters.Select(c => (c, 1)).Prepend(((int)' ', 2)).ToArray();
        // Ordinal sorting gives the ascending tag order the table directory needs. The loca
        // entries are byte offsets divided by two: 0, 5, 10, 10 stand for 0, 10, 20, 20, so glyphs
        // 0 and 1 take ten bytes each and glyph 2 is empty because it starts where it ends. Adding
        // a glyph means changing glyf, hmtx, loca and the counts together.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = Cmap(groups),
            ["glyf"] = Glyf((0, 0, 500, 700), (50, 0, 550, 700)),
            ["head"] = Head(),
            ["hhea"] = Hhea(ascender: 800, descender: -200, metrics: 3),
            ["hmtx"] = Table(12, t => { for (var g = 0; g < 3; g++) U16(t, 4 * g, 600); }),
            ["loca"] = Table(8, t => { U16(t, 2, 5); U16(t, 4, 10); U16(t, 6, 10); }),
            ["maxp"] = Table(6, t => { U32(t, 0, 0x00005000); U16(t, 4, 3); }),
        };
        return Directory(tables);
    }

    /// <summary>
    /// Fields not set stay zero. That includes the one at offset 50, which selects the halved
    /// 16-bit offsets that loca uses.
    /// </summary>
    private static byte[] Head() => Table(54, t =>
    {
        U32(t, 0, 0x00010000);
        U32(t, 12, 0x5F0F3CF5);
        U16(t, 18, UnitsPerEm);
    });

    /// <summary>
    /// The casts keep the bits of a signed value: -200 is stored as 0xFF38 and reads back as -200.
    /// The metrics count must equal the number of four-byte records in hmtx.
    /// </summary>
    private static byte[] Hhea(short ascender, short descender, ushort metrics) => Table(36, t =>
    {
        U32(t, 0, 0x00010000);
        U16(t, 4, (ushort)ascender);
        U16(t, 6, (ushort)descender);
        U16(t, 34, metrics);
    });

    /// <summary>Glyph headers only (one contour, its box); the outlines are never read.</summary>
    private static byte[] Glyf(params (int XMin, int YMin, int XMax, int YMax)[] boxes) => Table(10 * boxes.Length, t =>
    {
        for (var g = 0; g < boxes.Length; g++)
        {
            var (xMin, yMin, xMax, yMax) = boxes[g];
            U16(t, 10 * g, 1);
            U16(t, 10 * g + 2, (ushort)xMin);
            U16(t, 10 * g + 4, (ushort)yMin);
            U16(t, 10 * g + 6, (ushort)xMax);
            U16(t, 10 * g + 8, (ushort)yMax);
        }
    });

    /// <summary>One Windows full-range subtable (3, 10, format 12), one group per code point.</summary>
    private static byte[] Cmap((int CodePoint, int Glyph)[] groups) => Table(12 + 16 + 12 * groups.Length, t =>
    {
        U16(t, 2, 1);
        U16(t, 4, 3);
        U16(t, 6, 10);
        U32(t, 8, 12);
        U16(t, 12, 12);
        // The subtable length covers its own 16-byte header and the groups: 16 + 12 * 53 = 652.
        U32(t, 16, (uint)(16 + 12 * groups.Length));
        U32(t, 24, (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            // Groups start after the 12-byte table header and the 16-byte subtable header. A is
            // group 1, so it lies at 40 and holds 65, 65, 1: first code point, last code point,
            // glyph.
            var at = 28 + 12 * i;
            U32(t, at, (uint)groups[i].CodePoint);
            U32(t, at + 4, (uint)groups[i].CodePoint);
            U32(t, at + 8, (uint)groups[i].Glyph);
        }
    });

    private static byte[] Directory(SortedDictionary<string, byte[]> tables)
    {
        // Twelve bytes plus sixteen per table: seven tables put the first table's data at 124. The
        // output starts with that many blank bytes, so offsets count from the start of the file.
        var headerLength = 12 + 16 * tables.Count;
        var offset = headerLength;
        var output = new List<byte>(new byte[headerLength]);
        var header = new byte[headerLength];
        U32(header, 0, 0x00010000);
        U16(header, 4, (ushort)tables.Count);
        var record = 12;
        foreach (var (tag, data) in tables)
        {
            for (var i = 0; i < 4; i++)
                header[record + i] = (byte)tag[i];
            U32(header, record + 8, (uint)offset);
            U32(header, record + 12, (uint)data.Length);
            output.AddRange(data);
            // Tables start on four-byte boundaries. The 54 bytes of head get 2 bytes of padding
            // and a multiple of four gets none; the recorded length leaves the padding out.
            var padding = (4 - data.Length % 4) % 4;
            output.AddRange(new byte[padding]);
            offset += data.Length + padding;
            record += 16;
        }
        var bytes = output.ToArray();
        // The finished header replaces the blank bytes reserved at the start.
        header.CopyTo(bytes, 0);
        return bytes;
    }

    private static byte[] Table(int length, Action<byte[]> fill)
    {
        var table = new byte[length];
        fill(table);
        return table;
    }

    /// <summary>
    /// TrueType stores numbers high byte first, unlike the WAVE and bundle fixtures.
    /// </summary>
    private static void U16(byte[] target, int at, ushort value) => BinaryPrimitives.WriteUInt16BigEndian(target.AsSpan(at), value);

    private static void U32(byte[] target, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(target.AsSpan(at), value);
}
