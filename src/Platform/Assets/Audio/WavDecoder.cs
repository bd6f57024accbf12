/*
 * Turns a RIFF WAVE payload into an AudioClip of interleaved floats. Decode walks the chunks in
 * file order, keeps what ReadFormat finds in the format chunk, and stops at the first data chunk,
 * which ToFloats converts using that format. Other chunks are skipped, and input that does not fit
 * is reported as InvalidDataException.
 */
using System.Buffers.Binary;

namespace VORNAK.Platform.Assets;

/// <summary>RIFF WAVE files with integer PCM (8, 16, 24 or 32 bits) or 32-bit float samples.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxChannels = 32;

    public static AudioClip Decode(AssetDecodeContext context, byte[] payload)
    {
        var wav = payload.AsSpan();
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("it is not a RIFF WAVE file");
        (ushort Format, int Channels, int Rate, int Bits)? format = null;
        var at = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk. If the pad byte of an odd
        // last chunk is missing, the position passes the end by one and the difference is
        // negative, which also ends it.
        while (wav.Length - at >= 8)
        {
            var id = wav.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(at + 4)..]);
            at += 8;
            // Compared as unsigned before the cast to int, so a size above int.MaxValue is refused
            // here rather than turning negative.
            if (size > (uint)(wav.Length - at))
                throw new InvalidDataException("a chunk runs past the end of the file");
            var body = wav.Slice(at, (int)size);
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(body);
            else if (id.SequenceEqual("data"u8))
                return format is { } f ? new AudioClip(f.Channels, f.Rate, ToFloats(body, f.Format, f.Channels, f.Bits))
                    : throw new InvalidDataException("its data chunk comes before its format chunk");
            // Chunks are padded to an even size.
            at += (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("it has no data chunk");
    }

    private static (ushort, int, int, int) ReadFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < 16)
            throw new InvalidDataException("its format chunk is too short");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        // The extensible header names the real format in the first two bytes of its sub-format GUID.
        if (format == FormatExtensible && body.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        // An extensible header too short to hold a sub-format keeps its own format number and is
        // refused here.
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported)
            throw new InvalidDataException($"sample format {format} with {bits} bits is not supported (integer PCM or 32-bit float only)");
        // A channel count and rate of at least 1 keep the divisions in ToFloats and AudioClip away
        // from zero.
        if (channels is < 1 or > MaxChannels || rate is < 1 or > 1_000_000)
            throw new InvalidDataException($"{channels} channels at {rate} Hz is not a usable format");
        return (format, channels, (int)rate, bits);
    }

    private static float[] ToFloats(ReadOnlySpan<byte> data, ushort format, int channels, int bits)
    {
        var bytesPerSample = bits / 8;
        // Rounds down, dropping a cut-off last frame: 10 bytes of 16-bit stereo give 10 / 4 = 2
        // frames, and the last 2 bytes are ignored.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, the wider integers signed. The 24-bit case
            // shifts left then right to copy the sign bit down: FF FF FF becomes 0x00FFFFFF, then
            // 0xFFFFFF00, then -1.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }
}
