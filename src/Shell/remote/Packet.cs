using System.Buffers;
using System.Buffers.Binary;
using VORNAK.Encrypt.Custom;

namespace VORNAK.Remote;

/// <summary>
/// One game-server frame: a 4-byte big-endian length (the bytes after it), a 2-byte big-endian id and the body,
/// XORed with <see cref="Version.SKey"/> from the first body byte of every frame.
/// </summary>
public sealed partial class Packet
{
    /// <summary>Length of the frame's length prefix in bytes.</summary>
    public static readonly ushort SizeLen = 4;

    internal const int HeaderLength = 6;

    /// <summary>Whole frame length, prefix included; written only by <see cref="TotalSize"/>.</summary>
    public int size;

    public ushort id;

    /// <summary>Plain bytes before <see cref="ToBytes"/>, enciphered after it; deciphered after <see cref="FromBytes"/>.</summary>
    public byte[]? body;

    public PacketId Id => (PacketId)id;

    /// <summary>Prefix + id + body length; each read also stores it in <see cref="size"/>.</summary>
    public int TotalSize
    {
        get
        {
            size = SizeLen + 2 + (body?.Length ?? 0);
            return size;
        }
    }

    public static void StreamWrite(Stream s, short value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(short)];
        BinaryPrimitives.WriteInt16BigEndian(bytes, value);
        s.Write(bytes);
    }

    public static void StreamWrite(Stream s, int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        s.Write(bytes);
    }

    public static void StreamWrite(Stream s, long value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(bytes, value);
        s.Write(bytes);
    }

    /// <summary>The whole frame of <paramref name="p"/>. Enciphers <c>p.body</c> in place, so a second call writes it plain.</summary>
    public static byte[] ToBytes(Packet p)
    {
        ArgumentNullException.ThrowIfNull(p);
        // Every byte is written below; large frames are common enough that skipping the zeroing pays.
        var frame = GC.AllocateUninitializedArray<byte>(p.TotalSize);
        p.WriteHeader(frame);
        p.EncipherBody()?.CopyTo(frame, HeaderLength);
        return frame;
    }

    /// <summary>The length field and id, as <see cref="ToBytes"/> writes them; updates <see cref="size"/>.</summary>
    internal void WriteHeader(Span<byte> header)
    {
        var total = TotalSize;
        BinaryPrimitives.WriteInt32BigEndian(header, total - SizeLen);
        BinaryPrimitives.WriteUInt16BigEndian(header[SizeLen..], id);
    }

    /// <summary>XORs the body in place under the packet key and returns it, as <see cref="ToBytes"/> leaves it.</summary>
    internal byte[]? EncipherBody() => body is null ? null : body = CEncryptXOR.EncryptBytes(body, Version.SKey);

    /// <summary>The first 4 bytes read as a big-endian signed length field.</summary>
    public static int BytesToSize(byte[] bsize)
    {
        ArgumentNullException.ThrowIfNull(bsize);
        return BinaryPrimitives.ReadInt32BigEndian(bsize);
    }

    /// <summary>A packet from exactly one whole frame, prefix included; the length field is not read again.</summary>
    public static Packet FromBytes(byte[] b)
    {
        ArgumentNullException.ThrowIfNull(b);
        return FromFrame(new ReadOnlySequence<byte>(b));
    }

    /// <summary>Like <see cref="FromBytes"/> on a frame still in the receive pipe: the body is its only copy.</summary>
    internal static Packet FromFrame(in ReadOnlySequence<byte> frame)
    {
        if (frame.Length < HeaderLength)
            throw new ArgumentException($"A frame has at least {HeaderLength} bytes; this one has {frame.Length}.", nameof(frame));
        Span<byte> idBytes = stackalloc byte[2];
        frame.Slice(SizeLen, 2).CopyTo(idBytes);
        return new Packet
        {
            id = BinaryPrimitives.ReadUInt16BigEndian(idBytes),
            body = BodyDecipher.CopyDeciphered(frame.Slice(HeaderLength), Version.SKey),
        };
    }
}
