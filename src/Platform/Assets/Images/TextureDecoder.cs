/*
 * Converts between texture payloads and Texture2D: Encode writes the 12-byte little-endian header
 * and texels in the layout that Decode reads back. Decode checks the header's length, the sides,
 * the flags and the texel count before it creates a texture, and each failed check throws
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>
/// Texture payloads: width and height (u32 each), flags (u32, bit 0: mipmaps), then width × height RGBA8
/// texels, top row first. The publisher decodes image files; the runtime needs no image library.
/// </summary>
internal static class TextureDecoder
{
    public const int HeaderSize = 12;
    public const uint FlagMipmaps = 1;

    /// <summary>Larger textures are refused before any texel array is made.</summary>
    public const int MaxSide = 16384;

    public static Texture2D Decode(AssetDecodeContext context, byte[] payload)
    {
        if (payload.Length < HeaderSize)
            throw new InvalidDataException("its texture header is cut short");
        var width = BinaryPrimitives.ReadUInt32LittleEndian(payload);
        var height = BinaryPrimitives.ReadUInt32LittleEndian(payload.AsSpan(4));
        var flags = BinaryPrimitives.ReadUInt32LittleEndian(payload.AsSpan(8));
        // The upper bound also keeps the later casts of both sides to int lossless.
        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
            throw new InvalidDataException($"a texture of {width} x {height} texels is not allowed (1 to {MaxSide} a side)");
        // Any bit but bit 0 is refused: flags 3 leaves 2 after masking, so it throws.
        if ((flags & ~FlagMipmaps) != 0)
            throw new InvalidDataException($"its texture flags {flags} are unknown");
        var texels = payload.AsSpan(HeaderSize);
        // The match is exact, so surplus bytes fail as well as missing ones. A 2 x 2 texture needs
        // 16 texel bytes, 28 with the header.
        if (texels.Length != (long)width * height * 4)
            throw new InvalidDataException($"it holds {texels.Length} texel bytes where {width} x {height} needs {(long)width * height * 4}");
        var texture = new Texture2D((int)width, (int)height, TextureFormat.Rgba32, (flags & FlagMipmaps) != 0);
        // The cast views the payload's bytes as Color32 values without copying, so the stored byte
        // order must match that struct's layout.
        texture.SetPixels32(MemoryMarshal.Cast<byte, Color32>(texels));
        texture.Apply();
        return texture;
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps)
    {
        var payload = new byte[HeaderSize + rgba.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, (uint)width);
        BinaryPrimitives.WriteUInt32LittleEndian(payload.AsSpan(4), (uint)height);
        BinaryPrimitives.WriteUInt32LittleEndian(payload.AsSpan(8), mipmaps ? FlagMipmaps : 0);
        rgba.CopyTo(payload.AsSpan(HeaderSize));
        return payload;
    }
}
