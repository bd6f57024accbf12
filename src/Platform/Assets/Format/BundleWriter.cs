/*
 * Lays out named payloads as a bundle that BundleTable can read back. Write first builds the whole
 * table and the stored payloads in memory, because the header comes first yet holds their lengths
 * and a digest of the table. It then writes header, table and data in sequence, so the output need
 * not be seekable. Limits are checked before the first byte goes out, so an exceeded one leaves
 * the output untouched.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace VORNAK.Platform.Assets.Format;

/// <summary>Writes entries as a bundle file. Checks only the layout rules; what a payload holds is the caller's business.</summary>
internal static class BundleWriter
{
    /// <summary>Payloads smaller than this are stored as they are: compressing them gains nothing worth a header.</summary>
    private const int CompressFrom = 256;

    public static void Write(Stream output, IReadOnlyList<(string Name, string Kind, byte[] Payload)> entries)
    {
        if (entries.Count > BundleFormat.MaxEntries)
            throw new ArgumentException($"A bundle holds at most {BundleFormat.MaxEntries} entries.", nameof(entries));
        var table = new MemoryStream();
        var data = new List<byte[]>(entries.Count);
        // Runs ahead of the entry being written and ends as the data section's length: stored
        // sizes 300 and 200 give offsets 0 and 300, and a data length of 500.
        long offset = 0;
        Span<byte> fixedPart = stackalloc byte[BundleFormat.EntryFixedSize];
        foreach (var (name, kind, payload) in entries)
        {
            var (stored, flags) = Store(payload);
            WriteText(table, name, 2, BundleFormat.MaxNameBytes);
            WriteText(table, kind, 1, BundleFormat.MaxKindBytes);
            fixedPart[0] = flags;
            BinaryPrimitives.WriteUInt64LittleEndian(fixedPart[1..], (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(fixedPart[9..], (ulong)stored.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(fixedPart[17..], (ulong)payload.Length);
            // Hashes the bytes as stored, after any compression, so a check against it must come
            // before inflating.
            SHA256.HashData(stored).CopyTo(fixedPart[25..]);
            table.Write(fixedPart);
            data.Add(stored);
            offset += stored.Length;
        }
        if (table.Length > BundleFormat.MaxTableBytes)
            throw new ArgumentException("The entries' names make the table too large.", nameof(entries));

        var header = new byte[BundleFormat.HeaderSize];
        BundleFormat.Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), BundleFormat.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), (uint)entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(12), (uint)table.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(16), (ulong)offset);
        var tableBytes = table.ToArray();
        // Must follow the header fields above, since the digest covers them; it lands just past
        // the bytes it covers.
        BundleTable.ComputeHeaderDigest(header, tableBytes).CopyTo(header, BundleFormat.HeaderDigestOffset);
        output.Write(header);
        output.Write(tableBytes);
        foreach (var stored in data)
            output.Write(stored);
    }

    private static (byte[] Stored, byte Flags) Store(byte[] payload)
    {
        if (payload.LongLength > BundleFormat.MaxPayloadBytes)
            throw new ArgumentException($"A payload of {payload.LongLength} bytes is larger than a bundle allows.", nameof(payload));
        if (payload.Length < CompressFrom)
            return (payload, (byte)0);
        var packed = new MemoryStream();
        // The deflater writes its last block when disposed, so the packed length is complete only
        // after this block; the memory stream stays open for reading that length.
        using (var deflater = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            deflater.Write(payload);
        // Compression is kept only when strictly smaller; otherwise the payload is stored raw with
        // no flag, and both lengths are equal as BundleTable demands.
        return packed.Length < payload.Length ? (packed.ToArray(), BundleFormat.FlagDeflate) : (payload, (byte)0);
    }

    private static void WriteText(Stream table, string text, int lengthBytes, int maxBytes)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > maxBytes)
            throw new ArgumentException($"'{text}' is longer than the {maxBytes} bytes a bundle allows.");
        Span<byte> length = stackalloc byte[2];
        // The low byte comes first, so a one-byte prefix is just the first byte of the two. The
        // length check above keeps the value in range, as kinds stop at 64 bytes and names at
        // 1024.
        BinaryPrimitives.WriteUInt16LittleEndian(length, (ushort)bytes.Length);
        table.Write(length[..lengthBytes]);
        table.Write(bytes);
    }
}
