namespace VORNAK.Platform.UI;

/// <summary>
/// Pair kerning from the 'kern' table (its common form: horizontal format-0 subtables). The other forms are
/// left out; a font without usable kerning simply does not kern.
/// </summary>
internal static class KerningTable
{
    public static Dictionary<uint, short> Read(FontTable? kern)
    {
        var pairs = new Dictionary<uint, short>();
        if (kern is not { } table || table.U16(0) != 0)
            return pairs;
        var count = table.U16(2);
        long at = 4;
        for (var i = 0; i < count; i++)
        {
            var coverage = table.U16(at + 4);
            var pairCount = table.U16(at + 6);
            // The subtable's own length field is 16 bits and wraps in large tables, so the pair count sizes it.
            var size = 14 + 6L * pairCount;
            if ((coverage & 0xFF07) == 0x0001)
            {
                for (var p = 0; p < pairCount; p++)
                {
                    var pair = at + 14 + 6L * p;
                    var key = (uint)table.U16(pair) << 16 | table.U16(pair + 2);
                    pairs[key] = (short)(pairs.GetValueOrDefault(key) + table.S16(pair + 4));
                }
            }
            else
            {
                size = Math.Max(6, (long)table.U16(at + 2));
            }
            at += size;
        }
        return pairs;
    }
}
