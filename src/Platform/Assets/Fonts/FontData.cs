using System.Buffers.Binary;

namespace VORNAK.Platform.Assets;

/// <summary>
/// A font file as packed (TrueType, OpenType or a collection). The text renderer builds its glyph atlas from
/// these bytes; the asset itself only checks that they are a font.
/// </summary>
public sealed class FontData : Asset
{
    private readonly byte[] _data;

    private FontData(byte[] data)
    {
        _data = data;
    }

    public ReadOnlySpan<byte> Data => _data;

    internal static FontData Decode(AssetDecodeContext context, byte[] payload)
    {
        if (payload.Length < 12 || !IsFontSignature(BinaryPrimitives.ReadUInt32BigEndian(payload)))
            throw new InvalidDataException("it is not a TrueType or OpenType font file");
        return new FontData(payload);
    }

    // 0x00010000 and "true": TrueType outlines; "OTTO": CFF outlines; "ttcf": a collection.
    private static bool IsFontSignature(uint tag) => tag is 0x00010000 or 0x74727565 or 0x4F54544F or 0x74746366;
}
