/*
 * Pins the byte layout of a frame: a four-byte length, a two-byte id, both big-endian, then the
 * body enciphered with Version.SKey. The length counts the id and the body but not itself. ToBytes
 * also changes the packet it is given, storing the size and enciphering the body in place, so a
 * packet is good for one write. FromBytes reverses the layout and the cipher but leaves size at
 * zero.
 */
using System.Text;
using VORNAK.Encrypt.Custom;
using VORNAK.Remote;

namespace VORNAK.Shell.Tests.Remote;

public sealed class PacketTests
{
    /// <summary>
    /// Runs the same cipher from the start of the key, so the expected bytes follow the key if it
    /// changes.
    /// </summary>
    private static byte[] Enciphered(string text) => CEncryptXOR.EncryptBytes(Encoding.UTF8.GetBytes(text), Version.SKey);

    [Fact]
    public void The_heartbeat_reply_is_a_26_byte_frame_with_length_22_id_0_and_the_enciphered_envelope()
    {
        var envelope = "{\"S2C_HeartBeat\":{}}";
        var packet = new Packet { body = Encoding.UTF8.GetBytes(envelope) };

        var frame = Packet.ToBytes(packet);

        // The envelope is 20 bytes, so the frame is 4 + 2 + 20 = 26 and the prefix holds 2 + 20 =
        // 22.
        Assert.Equal(26, frame.Length);
        Assert.Equal(26, packet.size);
        Assert.Equal(new byte[] { 0, 0, 0, 22, 0, 0 }, frame[..6]);
        Assert.Equal(Enciphered(envelope), frame[6..]);
        Assert.Equal(32, Version.SKey.Length);
    }

    [Fact]
    public void A_missing_or_empty_body_is_written_as_the_six_header_bytes()
    {
        var none = Packet.ToBytes(new Packet { id = 5 });
        var empty = Packet.ToBytes(new Packet { id = 5, body = [] });

        // With no body the length covers the id alone, hence 2.
        Assert.Equal(new byte[] { 0, 0, 0, 2, 0, 5 }, none);
        Assert.Equal(none, empty);
    }

    [Fact]
    public void Id_300_with_one_body_byte_is_written_big_endian_with_the_byte_enciphered()
    {
        var frame = Packet.ToBytes(new Packet { id = 300, body = [0x41] });

        // 300 is 1 * 256 + 44, so the id bytes are 0x01 and 0x2C. The body byte meets the first
        // key byte, which shows that the header uses up none of the key.
        Assert.Equal(new byte[] { 0, 0, 0, 3, 0x01, 0x2C, (byte)(0x41 ^ Version.SKey[0]) }, frame);
    }

    [Fact]
    public void FromBytes_gives_back_the_id_and_the_plain_body_and_a_zero_size()
    {
        // The accented letters take two bytes each in UTF-8, so a length counted in characters
        // would fail here.
        var text = "{\"echo\":{\"é\":\"ü\"}}";
        var frame = Packet.ToBytes(new Packet { id = 6, body = Encoding.UTF8.GetBytes(text) });

        var read = Packet.FromBytes(frame);

        Assert.Equal(Packet.PacketId.IssueCmd, read.Id);
        Assert.Equal(text, Encoding.UTF8.GetString(read.body!));
        Assert.Equal(0, read.size);
        Assert.Equal(Packet.BytesToSize(frame), frame.Length - Packet.SizeLen);
    }

    [Fact]
    public void Writing_a_packet_twice_writes_the_plain_text_the_second_time()
    {
        var packet = new Packet { body = Encoding.UTF8.GetBytes("{\"a\":{}}") };

        var first = Packet.ToBytes(packet);
        // The first call left the XORed bytes in packet.body, and a second XOR with the same key
        // undoes them.
        var second = Packet.ToBytes(packet);

        Assert.Equal(Enciphered("{\"a\":{}}"), first[6..]);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"a\":{}}"), second[6..]);
    }

    [Fact]
    public void TotalSize_counts_prefix_id_and_body_and_stores_it()
    {
        var packet = new Packet { body = new byte[20] };

        // This must come before TotalSize is read, because that getter is what stores the sum in
        // size.
        Assert.Equal(0, packet.size);
        Assert.Equal(26, packet.TotalSize);
        Assert.Equal(26, packet.size);
    }

    [Fact]
    public void StreamWrite_appends_big_endian_values()
    {
        using var stream = new MemoryStream();

        // The argument's type picks the width: short gives 2 bytes, int 4 and long 8, 14 in all.
        // Without the cast the first value would be written as an int.
        Packet.StreamWrite(stream, (short)0x0102);
        Packet.StreamWrite(stream, 0x03040506);
        Packet.StreamWrite(stream, 0x0708090A0B0C0D0EL);

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 }, stream.ToArray());
    }

    [Fact]
    public void Too_short_inputs_fail()
    {
        Assert.ThrowsAny<ArgumentException>(() => Packet.FromBytes([0, 0, 0, 2, 0]));
        Assert.ThrowsAny<ArgumentException>(() => Packet.BytesToSize([0, 0, 2]));
        // The prefix is read as a signed 32-bit number, so a set top bit gives a negative size and
        // no exception.
        Assert.Equal(-2, Packet.BytesToSize([0xFF, 0xFF, 0xFF, 0xFE]));
    }
}
