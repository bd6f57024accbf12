/*
 * Loads the header and entry table of a bundle file and refuses them unless their sizes, checksum
 * and fields agree. Read checks the header's sizes against limits and the real file length, then
 * reads the table, verifies the digest over both, and only then lets ParseEntries interpret the
 * table bytes. ParseEntries and ReadText share one moving position, which must end exactly at the
 * table's end. ComputeHeaderDigest also serves BundleWriter, so both sides hash the same bytes.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace VORNAK.Platform.Assets.Format;

/// <summary>Reads and checks a bundle's header and table; payloads are checked when they are read.</summary>
internal static class BundleTable
{
    /// <summary>
    /// Throws on invalid bytes instead of putting replacement characters in their place, which
    /// could make two different names read as the same text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The entries of the bundle in <paramref name="file"/>, and where its data section starts.</summary>
    public static (BundleEntry[] Entries, long DataStart) Read(SafeFileHandle file)
    {
        var fileLength = RandomAccess.GetLength(file);
        if (fileLength < BundleFormat.HeaderSize)
            throw new BundleDamagedException($"the file holds {fileLength} bytes, less than a bundle header");
        var header = new byte[BundleFormat.HeaderSize];
        ReadExactly(file, header, 0);
        if (!header.AsSpan(0, 4).SequenceEqual(BundleFormat.Magic))
            throw new BundleDamagedException("it does not start with the bundle signature");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(4));
        if (version != BundleFormat.Version)
            throw new BundleDamagedException($"format version {version} is not supported (this build reads {BundleFormat.Version})");
        var count = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(8));
        var tableLength = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(12));
        var dataLength = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(16));
        // Checked before the table array is allocated, so a damaged length cannot ask for more
        // than 64 MiB.
        if (count > BundleFormat.MaxEntries || tableLength > BundleFormat.MaxTableBytes)
            throw new BundleDamagedException($"its table is too large ({count} entries, {tableLength} bytes)");
        // The first test keeps the sum in the second from wrapping around. The three sections must
        // fill the file exactly: a 150-byte table and 1000 bytes of data need a file of 64 + 150 +
        // 1000 = 1214 bytes.
        if (dataLength > (ulong)fileLength || (ulong)fileLength != BundleFormat.HeaderSize + tableLength + dataLength)
            throw new BundleDamagedException($"the file holds {fileLength} bytes but its header describes {BundleFormat.HeaderSize + tableLength + dataLength}");

        var table = new byte[tableLength];
        ReadExactly(file, table, BundleFormat.HeaderSize);
        // Covers the header fields and the table but not the data section; payloads have their own
        // digests in their entries.
        if (!ComputeHeaderDigest(header, table).AsSpan().SequenceEqual(header.AsSpan(BundleFormat.HeaderDigestOffset, BundleFormat.DigestSize)))
            throw new BundleDamagedException("the checksum of its header and table does not match");
        var entries = ParseEntries(table, (int)count, (long)dataLength);
        // Entry offsets count from this data start, not from the start of the file.
        return (entries, BundleFormat.HeaderSize + tableLength);
    }

    /// <summary>SHA-256 of the header's first 32 bytes followed by the table.</summary>
    public static byte[] ComputeHeaderDigest(ReadOnlySpan<byte> header, ReadOnlySpan<byte> table)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(header[..BundleFormat.HeaderDigestOffset]);
        hash.AppendData(table);
        return hash.GetHashAndReset();
    }

    /// <summary>
    /// Expects the layout BundleWriter.Write produces: name, kind, then a fixed part with flags at
    /// 0, offset at 1, stored length at 9, length at 17 and digest at 25. A change to one side must
    /// be made to the other.
    /// </summary>
    private static BundleEntry[] ParseEntries(ReadOnlySpan<byte> table, int count, long dataLength)
    {
        var entries = new BundleEntry[count];
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            var name = ReadText(table, ref at, 2, BundleFormat.MaxNameBytes, i);
            var kind = ReadText(table, ref at, 1, BundleFormat.MaxKindBytes, i);
            if (name.Length == 0 || name.Contains('\0'))
                throw new BundleDamagedException($"entry {i} has an empty or invalid name");
            if (!BundleFormat.IsValidKind(kind))
                throw new BundleDamagedException($"entry {i} ('{name}') has an invalid kind");
            if (table.Length - at < BundleFormat.EntryFixedSize)
                throw new BundleDamagedException($"the table ends inside entry {i}");
            var flags = table[at];
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 1)..]);
            var stored = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 9)..]);
            var length = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 17)..]);
            var digest = table.Slice(at + 25, BundleFormat.DigestSize).ToArray();
            at += BundleFormat.EntryFixedSize;
            if ((flags & ~BundleFormat.FlagDeflate) != 0)
                throw new BundleDamagedException($"entry '{name}' has unknown flags {flags}");
            // Subtracting the offset, already known to be within the data, avoids a sum that could
            // overflow. With 1000 bytes of data, offset 900 and stored length 200 fail because
            // only 100 bytes remain. The size limits also make the later casts to long lossless.
            if (stored > BundleFormat.MaxPayloadBytes || length > BundleFormat.MaxPayloadBytes || offset > (ulong)dataLength || stored > (ulong)dataLength - offset)
                throw new BundleDamagedException($"entry '{name}' lies outside the data section");
            if ((flags & BundleFormat.FlagDeflate) == 0 && stored != length)
                throw new BundleDamagedException($"entry '{name}' is stored uncompressed but its lengths differ");
            // The header size serves here as a fixed allowance for tiny payloads: 10 stored bytes
            // may claim up to 10 * 1032 + 64 = 10384. Uncompressed entries pass, their lengths
            // being equal.
            if ((long)length > ((long)stored * BundleFormat.MaxDeflateRatio) + BundleFormat.HeaderSize)
                throw new BundleDamagedException($"entry '{name}' claims to inflate further than DEFLATE can");
            entries[i] = new BundleEntry(name, kind, flags, (long)offset, (long)stored, (long)length, digest);
        }
        // Leftover bytes mean the entry count and the table disagree.
        if (at != table.Length)
            throw new BundleDamagedException($"the table holds {table.Length - at} bytes after its last entry");
        return entries;
    }

    /// <summary>
    /// Reads a text prefixed by its byte length, in two bytes for names and one for kinds, and
    /// moves the position past it. The entry index is used only in messages.
    /// </summary>
    private static string ReadText(ReadOnlySpan<byte> table, ref int at, int lengthBytes, int maxBytes, int entry)
    {
        if (table.Length - at < lengthBytes)
            throw new BundleDamagedException($"the table ends inside entry {entry}");
        var length = lengthBytes == 2 ? BinaryPrimitives.ReadUInt16LittleEndian(table[at..]) : table[at];
        at += lengthBytes;
        if (length > maxBytes || table.Length - at < length)
            throw new BundleDamagedException($"entry {entry} has a text of {length} bytes that does not fit");
        try
        {
            var text = StrictUtf8.GetString(table.Slice(at, length));
            at += length;
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new BundleDamagedException($"entry {entry} has a text that is not UTF-8");
        }
    }

    internal static void ReadExactly(SafeFileHandle file, Span<byte> buffer, long offset)
    {
        // One read may return fewer bytes than asked, so the loop goes on until the buffer is
        // full. A read of zero means the end of the file and must throw, or the loop would never
        // finish. An empty buffer, as for a bundle without entries, reads nothing.
        while (!buffer.IsEmpty)
        {
            var read = RandomAccess.Read(file, buffer, offset);
            if (read == 0)
                throw new BundleDamagedException("the file ended early");
            buffer = buffer[read..];
            offset += read;
        }
    }
}
