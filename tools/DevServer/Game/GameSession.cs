using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using VORNAK.Platform;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;

namespace VORNAK.DevServer.Game;

/// <summary>
/// One connected client, served by the client's own transport on the accepted socket. Packets arrive on one
/// receive loop at a time; replies and heartbeats go out through one send loop, so they leave in order.
/// </summary>
internal sealed class GameSession
{
    private static readonly PacketProcessor Codec = new();
    private readonly AyncSocket _transport = new();
    private readonly Channel<Packet> _outgoing = System.Threading.Channels.Channel.CreateUnbounded<Packet>(new UnboundedChannelOptions { SingleReader = true });
    private readonly GameOperations _operations;
    private int _unansweredBeats;

    public GameSession(int number, EndPoint? remote, GameOperations operations)
    {
        Number = number;
        Remote = remote;
        _operations = operations;
        _transport.PacketProcesser = OnPacket;
    }

    public int Number { get; }

    public EndPoint? Remote { get; }

    public int UnansweredBeats => Volatile.Read(ref _unansweredBeats);

    /// <summary>Serves <paramref name="socket"/> until the connection closes; <paramref name="closed"/> gets the reason.</summary>
    public Task RunAsync(Socket socket, Action<GameSession, NetState> closed)
    {
        _transport.SocketClosed = state =>
        {
            _outgoing.Writer.TryComplete();
            closed(this, state);
        };
        var sending = SendLoopAsync();
        return Task.WhenAll(_transport.ServeAsync(socket), sending);
    }

    public void Send(Operation operation) => _outgoing.Writer.TryWrite(Codec.ToPacket(operation, Packet.PacketId.Empty));

    /// <summary>Sends a heartbeat, or drops the client when too many went unanswered; false once dropped.</summary>
    public bool Beat(int missedBeatsAllowed)
    {
        if (UnansweredBeats >= missedBeatsAllowed)
        {
            Close(NetState.ConnHeartBeatLost);
            return false;
        }
        Interlocked.Increment(ref _unansweredBeats);
        Send(new S2C_HeartBeat());
        return true;
    }

    public void Close(NetState reason) => _transport.Close(reason);

    private void OnPacket(Packet packet)
    {
        switch (Codec.FromPacket(packet))
        {
            case S2C_HeartBeat or C2S_HeartBeat:
                Volatile.Write(ref _unansweredBeats, 0);
                break;
            case OperationJson request:
                _operations.Handle(this, request);
                break;
            case NetPacketError:
                Log.Warning("game: client {0} sent a body that is not an operation envelope", Number);
                break;
            case var other:
                Log.Warning("game: client {0} sent {1}, which only the client raises itself", Number, other.OP);
                break;
        }
    }

    private async Task SendLoopAsync()
    {
        await foreach (var packet in _outgoing.Reader.ReadAllAsync())
        {
            try
            {
                await _transport.SendAsync(packet);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // The receive side notices the broken connection and closes it with its reason.
                return;
            }
        }
    }
}
