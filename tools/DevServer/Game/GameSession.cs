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
    private readonly Channel<Packet> _outgoing;
    private readonly GameOperations _operations;
    private int _unansweredBeats;
    private bool _closed;

    /// <param name="outgoingLimit">Packets that may wait to be sent; a client that lets more pile up is dropped.</param>
    public GameSession(int number, EndPoint? remote, GameOperations operations, int outgoingLimit)
    {
        Number = number;
        Remote = remote;
        _operations = operations;
        _outgoing = System.Threading.Channels.Channel.CreateBounded<Packet>(new BoundedChannelOptions(outgoingLimit) { SingleReader = true });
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
            Volatile.Write(ref _closed, true);
            _outgoing.Writer.TryComplete();
            closed(this, state);
        };
        // The transport takes the socket before the send loop starts: a heartbeat queued while the server was still
        // accepting would otherwise be sent, and dropped, before there was a socket to send it on.
        var serving = _transport.ServeAsync(socket);
        return Task.WhenAll(serving, SendLoopAsync());
    }

    /// <summary>Queues <paramref name="operation"/> for the send loop; a client whose queue is full has stopped reading and is dropped.</summary>
    public void Send(Operation operation)
    {
        if (_outgoing.Writer.TryWrite(Codec.ToPacket(operation, Packet.PacketId.Empty)))
            return;
        // After the close the writer refuses everything; only a full queue means the client stopped reading.
        if (Volatile.Read(ref _closed))
            return;
        Log.Warning("game: client {0} stopped reading its replies", Number);
        Close(NetState.ConnLost);
    }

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
                Answer(request);
                break;
            case NetPacketError:
                Log.Warning("game: client {0} sent a body that is not an operation envelope", Number);
                break;
            case var other:
                Log.Warning("game: client {0} sent {1}, which only the client raises itself", Number, other.OP);
                break;
        }
    }

    /// <summary>A failing operation is the server's fault: the client hears "Error" and stays connected.</summary>
    private void Answer(OperationJson request)
    {
        try
        {
            _operations.Handle(this, request);
        }
        catch (Exception error)
        {
            Log.Exception(error, $"game: operation {request.OP} of client {Number}");
            Send(GameOperations.Failure(request.OP, "operation failed"));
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
