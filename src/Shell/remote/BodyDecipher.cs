using System.Buffers;
using System.Numerics;

namespace VORNAK.Remote;

/// <summary>
/// Copies a received body out of the pipe and deciphers it in the same pass: the same repeating-key XOR as the
/// packet cipher, from the first body byte, but without a second walk over a large body.
/// </summary>
internal static class BodyDecipher
{
    /// <summary>Bytes XORed per step; the key is laid out once so that any key phase has this many bytes after it.</summary>
    private const int Chunk = 1024;

    // The packet key is one array for the life of the process; its layout is made once and swapped in whole.
    private static KeyLayout? _layout;

    public static byte[] CopyDeciphered(in ReadOnlySequence<byte> source, byte[] key)
    {
        if (key.Length == 0)
            throw new System.Security.Cryptography.CryptographicException("InvalidKeySize");
        var body = GC.AllocateUninitializedArray<byte>(checked((int)source.Length));
        var layout = _layout;
        if (layout is null || !ReferenceEquals(layout.Key, key))
            _layout = layout = new KeyLayout(key, Layout(key));
        var pattern = layout.Pattern;
        var phase = 0;
        var written = 0;
        foreach (var segment in source)
        {
            var from = segment.Span;
            while (!from.IsEmpty)
            {
                var n = Math.Min(from.Length, Chunk);
                Xor(from[..n], pattern.AsSpan(phase, n), body.AsSpan(written, n));
                from = from[n..];
                written += n;
                phase = (phase + n) % key.Length;
            }
        }
        return body;
    }

    private static byte[] Layout(byte[] key)
    {
        var pattern = new byte[Chunk + key.Length];
        for (var i = 0; i < pattern.Length; i++)
            pattern[i] = key[i % key.Length];
        return pattern;
    }

    private sealed record KeyLayout(byte[] Key, byte[] Pattern);

    private static void Xor(ReadOnlySpan<byte> data, ReadOnlySpan<byte> key, Span<byte> into)
    {
        var i = 0;
        for (; i + Vector<byte>.Count <= data.Length; i += Vector<byte>.Count)
            (new Vector<byte>(data[i..]) ^ new Vector<byte>(key[i..])).CopyTo(into[i..]);
        for (; i < data.Length; i++)
            into[i] = (byte)(data[i] ^ key[i]);
    }
}
