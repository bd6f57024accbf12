using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace VORNAK.Encrypt.Custom;

/// <summary>Repeating-key XOR in place and the upper-case hex MD5 text of a string.</summary>
public abstract class CEncrypt
{
    private const int MaxPatternBytes = 4096;

    private protected CEncrypt()
    {
    }

    /// <summary>XORs <paramref name="inputByteArray"/> in place with the key repeated from its first byte.</summary>
    public static byte[] DoXOR(byte[] inputByteArray, byte[] sKey)
    {
        ArgumentNullException.ThrowIfNull(inputByteArray);
        ArgumentNullException.ThrowIfNull(sKey);
        if (sKey.Length == 0)
            throw new CryptographicException("InvalidKeySize");
        XorCycle(inputByteArray, sKey);
        return inputByteArray;
    }

    public static string UMD5(string seed)
    {
        ArgumentNullException.ThrowIfNull(seed);
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(seed)));
    }

    // The packet path enciphers every body through here, so whole key periods are XORed a vector at a time:
    // the key is laid out once into a pattern whose length is a multiple of both the key and the vector.
    private static void XorCycle(Span<byte> data, ReadOnlySpan<byte> key)
    {
        var width = Vector<byte>.Count;
        var cycle = (long)key.Length / Gcd(key.Length, width) * width;
        if (cycle > MaxPatternBytes || data.Length < cycle * 2)
        {
            XorScalar(data, key);
            return;
        }

        var period = (int)cycle;
        Span<byte> pattern = stackalloc byte[period];
        for (var offset = 0; offset < period; offset += key.Length)
            key.CopyTo(pattern[offset..]);
        var vectors = MemoryMarshal.Cast<byte, Vector<byte>>(pattern);

        var whole = data.Length / period * period;
        var chunks = MemoryMarshal.Cast<byte, Vector<byte>>(data[..whole]);
        var p = 0;
        for (var v = 0; v < chunks.Length; v++)
        {
            chunks[v] ^= vectors[p];
            if (++p == vectors.Length)
                p = 0;
        }
        XorScalar(data[whole..], key);
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0)
            (a, b) = (b, a % b);
        return a;
    }

    private static void XorScalar(Span<byte> data, ReadOnlySpan<byte> key)
    {
        var k = 0;
        for (var j = 0; j < data.Length; j++)
        {
            data[j] ^= key[k];
            if (++k == key.Length)
                k = 0;
        }
    }
}
