/*
 * Reads an entry's stored bytes at the data start plus the entry's offset, and compares their
 * SHA-256 digest with the entry's before any inflating. Both a wrong digest and a wrong inflated
 * length end as BundleDamagedException.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace VORNAK.Platform.Assets.Format;

/// <summary>Reads one entry's payload: checks its digest, then inflates it when it is stored compressed.</summary>
internal static class PayloadReader
{
    public static byte[] Read(SafeFileHandle file, long dataStart, BundleEntry entry)
    {
        var stored = new byte[entry.StoredLength];
        BundleTable.ReadExactly(file, stored, dataStart + entry.Offset);
        // The digest covers the bytes as stored, so for a deflated entry it must be computed after
        // compression.
        if (!SHA256.HashData(stored).AsSpan().SequenceEqual(entry.Digest))
            throw new BundleDamagedException("its checksum does not match");
        return entry.IsDeflated ? Inflate(stored, entry.Length) : stored;
    }

    private static byte[] Inflate(byte[] stored, long length)
    {
        var payload = new byte[length];
        try
        {
            using var inflater = new DeflateStream(new MemoryStream(stored), CompressionMode.Decompress);
            // Fewer bytes than declared make this throw EndOfStreamException, which the catch
            // below reports as damage.
            inflater.ReadExactly(payload);
            // One byte more than declared means the table lies about the length.
            if (inflater.Read(new byte[1]) != 0)
                throw new BundleDamagedException($"it inflates to more than the {length} bytes its entry declares");
        }
        catch (Exception error) when (error is InvalidDataException or EndOfStreamException)
        {
            throw new BundleDamagedException($"its compressed data does not inflate to {length} bytes: {error.Message}");
        }
        return payload;
    }
}
