/*
 * Encodes a small binary packet into a span and decodes it again with two ref structs that each
 * keep a position in the buffer. Every read or write advances that position and no field tags are
 * stored, so Run must read fields in the order Encode wrote them. The same packet is then written
 * to a heap array and compared with the stack copy.
 */
using System;
using System.Buffers.Binary;
using System.Text;

public ref struct PacketReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _pos;
    public PacketReader(ReadOnlySpan<byte> data) { _data = data; _pos = 0; }
    public int Remaining => _data.Length - _pos;
    public byte ReadByte() => _data[_pos++];
    /// <summary>
    /// The position moves only after the read succeeds, so a read that throws for lack of data
    /// leaves it unchanged.
    /// </summary>
    public ushort ReadUInt16() { var v = BinaryPrimitives.ReadUInt16LittleEndian(_data.Slice(_pos)); _pos += 2; return v; }
    public int ReadInt32BE() { var v = BinaryPrimitives.ReadInt32BigEndian(_data[_pos..]); _pos += 4; return v; }
    public uint ReadVarUInt()
    {
        uint result = 0;
        var shift = 0;
        byte b;
        // Each byte carries seven bits, lowest group first, and a set top bit means more follow.
        // AC 02 gives 0x2C + (2 << 7) = 300.
        do { b = _data[_pos++]; result |= (uint)(b & 0x7F) << shift; shift += 7; } while ((b & 0x80) != 0);
        return result;
    }
    /// <summary>
    /// The low bit holds the sign: 127 becomes 63 ^ -1 = -64, and 2 becomes 1 ^ 0 = 1.
    /// </summary>
    public int ReadZigZag() { var u = ReadVarUInt(); return (int)(u >> 1) ^ -(int)(u & 1); }
    public string ReadString()
    {
        var len = (int)ReadVarUInt();
        var s = Encoding.UTF8.GetString(_data.Slice(_pos, len));
        _pos += len;
        return s;
    }
    /// <summary>
    /// Returns a view into the packet's buffer, not a copy, so later writes to that buffer show
    /// through it.
    /// </summary>
    public ReadOnlySpan<byte> ReadBlock(int n) { var s = _data.Slice(_pos, n); _pos += n; return s; }
}

public ref struct PacketWriter
{
    private readonly Span<byte> _buf;
    public int Written;
    public PacketWriter(Span<byte> buf) { _buf = buf; Written = 0; }
    public void WriteByte(byte b) => _buf[Written++] = b;
    public void WriteUInt16(ushort v) { BinaryPrimitives.WriteUInt16LittleEndian(_buf.Slice(Written), v); Written += 2; }
    public void WriteInt32BE(int v) { BinaryPrimitives.WriteInt32BigEndian(_buf.Slice(Written), v); Written += 4; }
    public void WriteVarUInt(uint v) { while (v >= 0x80) { _buf[Written++] = (byte)(v | 0x80); v >>= 7; } _buf[Written++] = (byte)v; }
    /// <summary>
    /// Folds the sign into the low bit so that small negatives stay short: -64 becomes 127, one
    /// byte, while int.MinValue becomes uint.MaxValue and takes five.
    /// </summary>
    public void WriteZigZag(int v) => WriteVarUInt((uint)((v << 1) ^ (v >> 31)));
    public void WriteString(string s)
    {
        // The prefix counts UTF-8 bytes, not characters: "Ünit 7" has six characters but seven
        // bytes, and ReadString slices by that number.
        var n = Encoding.UTF8.GetByteCount(s);
        WriteVarUInt((uint)n);
        Encoding.UTF8.GetBytes(s, _buf.Slice(Written));
        Written += n;
    }
}

public static class Program
{
    private static int Encode(Span<byte> buf)
    {
        var w = new PacketWriter(buf);
        w.WriteByte(0x7E);
        w.WriteUInt16(0xBEEF);
        w.WriteInt32BE(-5);
        w.WriteVarUInt(300);
        w.WriteVarUInt(uint.MaxValue);
        w.WriteZigZag(-1); w.WriteZigZag(1); w.WriteZigZag(int.MinValue); w.WriteZigZag(-64);
        w.WriteString("Ünit 7");
        w.WriteByte(1); w.WriteByte(2); w.WriteByte(3);
        return w.Written;
    }

    public static object? Run(StringBuilder output)
    {
        Span<byte> buf = stackalloc byte[64];
        // The fields add up to 33 bytes, which fits the 64-byte buffer.
        var n = Encode(buf);
        output.Append(n).Append(' ').Append(Convert.ToHexString(buf.Slice(0, n))).Append(' ');
        var r = new PacketReader(buf.Slice(0, n));
        output.Append(r.ReadByte()).Append(' ').Append(r.ReadUInt16().ToString("X")).Append(' ').Append(r.ReadInt32BE()).Append(' ');
        output.Append(r.ReadVarUInt()).Append(' ').Append(r.ReadVarUInt()).Append(' ');
        output.Append(r.ReadZigZag()).Append(',').Append(r.ReadZigZag()).Append(',').Append(r.ReadZigZag()).Append(',').Append(r.ReadZigZag()).Append(' ');
        output.Append(r.ReadString()).Append(' ');
        var block = r.ReadBlock(3);
        output.Append(block[2]).Append(r.Remaining).Append(' ');
        var heap = new byte[64];
        var m = Encode(heap);
        output.Append(m == n).Append(heap.AsSpan(0, m).SequenceEqual(buf.Slice(0, n)));
        // All bytes are consumed by now, so the indexer throws, which confirms that reading stops
        // at the slice's end and not at the buffer's.
        try { r.ReadByte(); } catch (IndexOutOfRangeException) { output.Append(" end"); }
        return n;
    }
}
