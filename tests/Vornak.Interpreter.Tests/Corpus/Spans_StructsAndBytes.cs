/*
 * Mixes spans over structs and class instances with byte-level encoding, string patterns matched
 * against spans, and Guid construction. Each group of lines in Run sets up its own data and prints
 * it; only packet is used again, for the return value.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Text;

public struct Cell
{
    public int Hp;
    public Cell(int hp) { Hp = hp; }
}

public sealed class Unit
{
    public Unit(string name, int speed) { Name = name; Speed = speed; }
    public string Name { get; }
    public int Speed { get; }
}

public static class Program
{
    /// <summary>
    /// A span can be matched against string constants by content, so no string is created for the
    /// word.
    /// </summary>
    private static string Command(ReadOnlySpan<char> word) => word switch
    {
        "go" => "move",
        "look" => "inspect",
        "take" or "grab" => "pick up",
        _ => "unknown",
    };

    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[3];
        // Cell is a struct, so each element gets its own copy and setting cells[0].Hp leaves the
        // others at 5.
        cells.AsSpan().Fill(new Cell(5));
        cells[0].Hp = 1;
        output.Append(cells[0].Hp).Append(cells[1].Hp).Append(cells[2].Hp).Append(' ');
        var span = cells.AsSpan(1);
        span[0].Hp = 9;
        // Reverses only the last two cells, turning 9,5 into 5,9.
        span.Reverse();
        output.Append(cells[1].Hp).Append(cells[2].Hp).Append(' ');
        var units = new[] { new Unit("slow", 1), new Unit("fast", 9), new Unit("mid", 5) };
        // Comparing b with a sorts by descending speed: fast, mid, slow.
        units.AsSpan().Sort((a, b) => b.Speed.CompareTo(a.Speed));
        output.Append(units[0].Name).Append(units[2].Name).Append(' ');
        Span<byte> packet = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(packet, 0x01020304);
        // Big-endian order puts 5 at packet[4] and 6 at packet[5].
        BinaryPrimitives.WriteInt16BigEndian(packet.Slice(4), 0x0506);
        output.Append(BinaryPrimitives.ReadInt32LittleEndian(packet)).Append(' ').Append(packet[4]).Append(packet[5]).Append(' ');
        var bytes = new byte[4];
        output.Append(BitConverter.TryWriteBytes(bytes, 258)).Append(bytes[0]).Append(bytes[1]).Append(' ');
        var utf8 = new byte[16];
        // The accented letter takes two bytes, so five characters become six.
        var written = Encoding.UTF8.GetBytes("héllo", utf8);
        output.Append(written).Append(' ').Append(Encoding.UTF8.GetString(utf8.AsSpan(0, written))).Append(' ');
        foreach (var word in new[] { "go", "grab", "look", "fly" }) output.Append(Command(word.AsSpan())).Append(',');
        var list = new List<int> { 1, 2, 3 };
        int[] copied = [.. list];
        output.Append(' ').Append(copied.Length);
        var raw = new byte[16];
        raw[0] = 0xAB;
        raw[15] = 0x01;
        Guid id;
        // The first four bytes form a little-endian number, so 0xAB ends the first group:
        // 000000ab. The last eight bytes keep their order, so the text ends in 01.
        id = new Guid(raw.AsSpan());
        var again = new Guid((ReadOnlySpan<byte>)raw);
        output.Append(' ').Append(id).Append(id == again);
        // The writes covered bytes 0 to 5, so this one is still zero.
        return packet[7];
    }
}
