using System.Buffers;
using System.Buffers.Binary;

namespace VORNAK.Remote;

/// <summary>What <see cref="FrameCutter.TryCut"/> found at the head of the unread bytes.</summary>
internal enum CutResult
{
    /// <summary>A whole frame was cut off the head.</summary>
    Frame,

    /// <summary>The head frame is not complete yet.</summary>
    NeedMore,

    /// <summary>The length field is below 2 or above the largest accepted frame: the stream cannot be read on.</summary>
    Broken,
}

/// <summary>Cuts whole frames off the head of a received byte stream; shared by the client and the game server.</summary>
internal static class FrameCutter
{
    /// <summary>
    /// Looks at the head of <paramref name="buffer"/>; on <see cref="CutResult.Frame"/> it holds the frame (prefix
    /// included) in <paramref name="frame"/> and <paramref name="buffer"/> starts after it.
    /// <paramref name="maxLength"/> is the largest length field accepted.
    /// </summary>
    public static CutResult TryCut(ref ReadOnlySequence<byte> buffer, int maxLength, out ReadOnlySequence<byte> frame)
    {
        frame = default;
        var prefix = Packet.SizeLen;
        if (buffer.Length < prefix)
            return CutResult.NeedMore;
        Span<byte> lengthBytes = stackalloc byte[sizeof(int)];
        buffer.Slice(0, prefix).CopyTo(lengthBytes);
        var length = BinaryPrimitives.ReadInt32BigEndian(lengthBytes);
        if (length < 2 || length > maxLength)
            return CutResult.Broken;
        var total = (long)length + prefix;
        if (buffer.Length < total)
            return CutResult.NeedMore;
        frame = buffer.Slice(0, total);
        buffer = buffer.Slice(total);
        return CutResult.Frame;
    }
}
