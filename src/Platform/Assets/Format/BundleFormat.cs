namespace VORNAK.Platform.Assets.Format;

/// <summary>
/// Layout constants of a bundle file (docs/BUNDLES.md): a 64-byte header, the table of entries, then the data
/// section. All integers are little-endian.
/// </summary>
internal static class BundleFormat
{
    /// <summary>"VNAB" as bytes.</summary>
    public static ReadOnlySpan<byte> Magic => "VNAB"u8;

    public const ushort Version = 1;

    public const int HeaderSize = 64;

    /// <summary>Bytes of the header covered by its digest (everything before the digest itself).</summary>
    public const int HeaderDigestOffset = 32;

    public const int DigestSize = 32;

    /// <summary>Fixed part of a table entry after its two texts: flags, offset, stored length, length, digest.</summary>
    public const int EntryFixedSize = 1 + 8 + 8 + 8 + DigestSize;

    public const int MaxNameBytes = 1024;

    public const int MaxKindBytes = 64;

    public const int MaxEntries = 1 << 20;

    public const int MaxTableBytes = 64 << 20;

    /// <summary>Largest payload, stored or decoded: it is read into one array.</summary>
    public const long MaxPayloadBytes = 1L << 30;

    /// <summary>DEFLATE expands at most about 1032-fold; a table claiming more is damaged, caught before allocating.</summary>
    public const long MaxDeflateRatio = 1032;

    /// <summary>Entry flag: the stored bytes are raw DEFLATE of the payload.</summary>
    public const byte FlagDeflate = 1;

    /// <summary>Kind names are short lower-case tokens: letters, digits and '-'.</summary>
    public static bool IsValidKind(ReadOnlySpan<char> kind)
    {
        if (kind.IsEmpty || kind.Length > MaxKindBytes)
            return false;
        foreach (var c in kind)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
                return false;
        }
        return true;
    }
}
