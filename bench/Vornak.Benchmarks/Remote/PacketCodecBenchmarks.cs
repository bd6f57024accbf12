/*
 * Measures encoding and decoding separately, with Setup preparing one request and its encoded
 * frame so that neither benchmark pays for the other.
 */
using System.Buffers;
using BenchmarkDotNet.Attributes;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;

namespace VORNAK.Benchmarks.Remote;

/// <summary>One request from operation to frame bytes, and one received frame from pipe bytes to operation.</summary>
[MemoryDiagnoser]
public class PacketCodecBenchmarks
{
    private readonly PacketProcessor _codec = new();
    private OperationJson _request = new();
    private ReadOnlySequence<byte> _received;

    [Params(64, 4096)]
    public int PayloadChars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Must come before the first ToPacket, since the packet key comes from these settings.
        DevSettings.EnsureLoaded();
        // The JSON wrapper adds 11 characters, so a payload of 64 makes a 75-character body.
        _request = new OperationJson { OP = "move", mbody = "{\"path\":\"" + new string('p', PayloadChars) + "\"}" };
        _received = new ReadOnlySequence<byte>(Packet.ToBytes(_codec.ToPacket(_request, Packet.PacketId.Empty)));
    }

    [Benchmark]
    public byte[] Encode() => Packet.ToBytes(_codec.ToPacket(_request, Packet.PacketId.Empty));

    [Benchmark]
    public Operation Decode() => _codec.FromPacket(Packet.FromFrame(_received));
}
