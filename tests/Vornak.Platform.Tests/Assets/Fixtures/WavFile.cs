/*
 * Assembles a sound file in memory: a RIFF header, a 16-byte format chunk, an optional extra chunk
 * and the sample data. Pcm16 turns samples into little-endian bytes and passes them to Build,
 * which accepts any format tag and raw data and does not check that they fit together.
 */
using System.Buffers.Binary;
using VORNAK.Platform.Assets;

namespace VORNAK.Platform.Tests.Assets.Fixtures;

/// <summary>Writes small RIFF WAVE files for tests.</summary>
internal static class WavFile
{
    public const ushort Pcm = 1;
    public const ushort Float = 3;

    /// <summary>
    /// Samples are interleaved: with two channels, the first two values are the left and right of
    /// frame 0.
    /// </summary>
    public static byte[] Pcm16(int channels, int rate, params short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        return Build(Pcm, channels, rate, 16, data);
    }

    /// <summary>A file with a "LIST" chunk of odd length before "data", as editors write them.</summary>
    public static byte[] Build(ushort format, int channels, int rate, int bits, byte[] data, bool oddChunkFirst = false)
    {
        var output = new MemoryStream();
        var writer = new BinaryWriter(output);
        writer.Write("RIFF"u8);
        // Holds the place of the file size, which is filled in at the end.
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(format);
        writer.Write((ushort)channels);
        writer.Write(rate);
        // Bytes per second, then bytes per frame: 22050 Hz, 2 channels and 16 bits give 88200 and
        // 4.
        writer.Write(rate * channels * bits / 8);
        writer.Write((ushort)(channels * bits / 8));
        writer.Write((ushort)bits);
        if (oddChunkFirst)
        {
            writer.Write("LIST"u8);
            // The size says 3 although four bytes follow, because RIFF pads odd chunks without
            // counting the pad. A reader that skips only 3 bytes misses the data chunk.
            writer.Write(3);
            writer.Write("abc\0"u8);
        }
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        var bytes = output.ToArray();
        // The size leaves out the first eight bytes: a 56-byte file stores 48.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
