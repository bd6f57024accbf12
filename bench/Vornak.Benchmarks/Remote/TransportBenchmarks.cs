/*
 * Compares sending 256 frames through the packet transport with sending equal-sized frames over
 * bare sockets. Setup opens two separate loopback connections, one for each side of the
 * comparison, and they stay open across invocations. Both benchmarks finish only when the
 * receiving end has everything: the raw one counts bytes, the transport one counts packets in
 * OnPacket.
 */
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using VORNAK.Remote;

namespace VORNAK.Benchmarks.Remote;

/// <summary>
/// Large frames over loopback: through the transport on both ends (frame written with its body enciphered, cut out
/// of the receive pipe, deciphered into a packet) against the same bytes sent and counted on raw sockets.
/// Each operation is one frame.
/// </summary>
public class TransportBenchmarks
{
    private const int FramesPerRun = 256;

    private Socket _rawSender = null!;
    private Socket _rawReceiver = null!;
    private byte[] _rawFrame = [];
    private byte[] _rawBuffer = [];

    private AyncSocket _sender = null!;
    private AyncSocket _receiver = null!;
    private byte[] _body = [];
    private int _received;
    private TaskCompletionSource _allReceived = new();

    [Params(64 * 1024, 1024 * 1024)]
    public int FrameBytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        DevSettings.EnsureLoaded();
        // Leaves room for the header, so the whole frame, not the body, has FrameBytes bytes.
        _body = new byte[FrameBytes - Packet.HeaderLength];
        new Random(3).NextBytes(_body);
        // The clone keeps _body, which Transport sends later, apart from the array handed to
        // ToBytes.
        _rawFrame = Packet.ToBytes(new Packet { body = (byte[])_body.Clone() });
        _rawBuffer = new byte[256 * 1024];
        (_rawSender, _rawReceiver) = ConnectedPair();

        var (client, served) = ConnectedPair();
        _sender = new AyncSocket();
        _receiver = new AyncSocket { PacketProcesser = OnPacket };
        _ = _receiver.ServeAsync(served);
        _ = _sender.ServeAsync(client);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sender.Close(NetState.Closed);
        _receiver.Close(NetState.Closed);
        _rawSender.Dispose();
        _rawReceiver.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerRun)]
    public async Task RawSocket()
    {
        // Receiving starts before the first send; otherwise the socket buffers would fill and the
        // sends would wait for a reader that never starts.
        var receiving = ReceiveRawAsync((long)_rawFrame.Length * FramesPerRun);
        for (var i = 0; i < FramesPerRun; i++)
            await _rawSender.SendAsync(_rawFrame, SocketFlags.None);
        await receiving;
    }

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public async Task Transport()
    {
        _received = 0;
        // A completion source can finish only once, so each run needs a new one, set before any
        // frame is sent. Asynchronous continuations keep the benchmark's remaining code from
        // running inside OnPacket.
        _allReceived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        for (var i = 0; i < FramesPerRun; i++)
            await _sender.SendAsync(new Packet { body = _body });
        await _allReceived.Task;
    }

    private void OnPacket(Packet packet)
    {
        // The plain increment relies on packets arriving one at a time.
        if (++_received == FramesPerRun)
            _allReceived.SetResult();
    }

    /// <summary>
    /// TCP keeps no frame boundaries, so one receive may return part of a frame or pieces of
    /// several; only the byte total matters.
    /// </summary>
    private async Task ReceiveRawAsync(long total)
    {
        while (total > 0)
            total -= await _rawReceiver.ReceiveAsync(_rawBuffer, SocketFlags.None);
    }

    private static (Socket Client, Socket Served) ConnectedPair()
    {
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(1);
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        client.Connect(listener.LocalEndPoint!);
        // Connect can complete before Accept because the listener's backlog holds the connection.
        // The accepted socket outlives the listener, which is disposed on return.
        var served = listener.Accept();
        served.NoDelay = true;
        return (client, served);
    }
}
