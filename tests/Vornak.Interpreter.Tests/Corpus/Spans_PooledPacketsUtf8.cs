/*
 * Writes a small binary packet into a pooled array and reads it back, then tries UTF-8 formatting,
 * parsing and byte-order helpers. PacketWriter and PacketReader each keep a position that moves
 * with every call, so fields must be read in the order and with the widths they were written. Only
 * the written part of the pooled array is shown or read.
 */
using System;
using System.Text;
using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;

public ref struct PacketReader
{
    private ReadOnlySpan<byte> data;
    private int pos;
    public PacketReader(ReadOnlySpan<byte> data) { this.data = data; pos = 0; }
    public int Remaining => data.Length - pos;
    /// <summary>
    /// The position moves only after the read succeeds, so a read past the end throws and leaves it
    /// unchanged.
    /// </summary>
    public ushort ReadU16BE() { var v = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos)); pos += 2; return v; }
    public int ReadI32() { var v = BinaryPrimitives.ReadInt32LittleEndian(data[pos..]); pos += 4; return v; }
    public float ReadF32() { var v = BinaryPrimitives.ReadSingleLittleEndian(data[pos..]); pos += 4; return v; }
    /// <summary>
    /// Returns a view of the packet's own bytes, not a copy, so it is valid only while the
    /// underlying buffer is.
    /// </summary>
    public ReadOnlySpan<byte> ReadBytes(int n) { var s = data.Slice(pos, n); pos += n; return s; }
    /// <summary>
    /// The length byte is consumed first, so ReadBytes starts at the text itself.
    /// </summary>
    public string ReadString() { int n = data[pos++]; return Encoding.UTF8.GetString(ReadBytes(n)); }
}

public ref struct PacketWriter
{
    private Span<byte> buf;
    public int Pos;
    public PacketWriter(Span<byte> buf) { this.buf = buf; Pos = 0; }
    public void U16BE(ushort v) { BinaryPrimitives.WriteUInt16BigEndian(buf[Pos..], v); Pos += 2; }
    public void I32(int v) { BitConverter.TryWriteBytes(buf[Pos..], v); Pos += 4; }
    public void F32(float v) { BinaryPrimitives.WriteSingleLittleEndian(buf[Pos..], v); Pos += 4; }
    public void Str(ReadOnlySpan<char> s)
    {
        // The text is encoded one byte ahead because its encoded length is known only afterwards;
        // the prefix is then filled in. One byte holds lengths up to 255.
        int n = Encoding.UTF8.GetBytes(s, buf[(Pos + 1)..]);
        buf[Pos] = (byte)n; Pos += 1 + n;
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Rent may return a longer array with old contents, hence the limits to w.Pos below.
        byte[] rented = ArrayPool<byte>.Shared.Rent(64);
        try
        {
            var w = new PacketWriter(rented);
            // Takes 2 + 4 + 4 + 1 + 5 = 16 bytes; "Drák" has four characters but five UTF-8 bytes.
            w.U16BE(0xBEEF); w.I32(-123456); w.F32(2.5f); w.Str("Drák");
            output.Append(w.Pos).Append(' ').Append(Convert.ToHexString(rented, 0, w.Pos)).Append(' ');
            var r = new PacketReader(rented.AsSpan(0, w.Pos));
            output.Append(r.ReadU16BE().ToString("X")).Append(',').Append(r.ReadI32()).Append(',').Append(r.ReadF32()).Append(',').Append(r.ReadString()).Append(',').Append(r.Remaining);
        }
        finally { ArrayPool<byte>.Shared.Return(rented); }
        Span<byte> u = stackalloc byte[16];
        bool ok = Utf8Formatter.TryFormat(12345, u, out int bw);
        output.Append(' ').Append(ok).Append(Encoding.ASCII.GetString(u[..bw]));
        ok = Utf8Formatter.TryFormat(1.5, u, out bw, new StandardFormat('F', 2));
        output.Append(' ').Append(Encoding.ASCII.GetString(u[..bw]));
        // Parsing stops at the first non-digit and still succeeds, giving 987 with 3 bytes
        // consumed.
        ok = Utf8Parser.TryParse("987xyz"u8, out int parsed, out int consumed);
        output.Append(' ').Append(ok).Append(parsed).Append('/').Append(consumed);
        ReadOnlySpan<byte> lit = "PING"u8;
        output.Append(' ').Append(lit.SequenceEqual("PING"u8)).Append(lit.StartsWith("PI"u8)).Append(lit.IndexOf((byte)'N'));
        long big = BinaryPrimitives.ReverseEndianness(0x0102030405060708L);
        output.Append(' ').Append(big.ToString("X"));
        Span<byte> b8 = stackalloc byte[8];
        BitConverter.TryWriteBytes(b8, 1.0);
        output.Append(' ').Append(BitConverter.ToDouble(b8)).Append(BinaryPrimitives.ReadInt64BigEndian(b8).ToString("X"));
        // bw still holds the length of "1.50", so the result is 4.
        return bw;
    }
}
