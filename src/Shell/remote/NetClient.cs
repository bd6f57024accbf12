using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using VORNAK.Platform;
using VORNAK.Remote.Protocol;

namespace VORNAK.Remote;

/// <summary>
/// The component through which the game logic talks to its game server. Requests queue in any state and one
/// goes out per frame while connected; received packets and the client's own connection events queue too and one
/// reaches the listeners per frame, on the main thread, through the message bus under the operation name plus
/// this client's suffix, so the listeners of two clients never meet.
/// </summary>
public partial class NetClient : Script
{
    private const float HB_INTERVAL = 30.0f;

    private const string HeartBeatName = "S2C_HeartBeat";

    /// <summary>True between the transport's connected and close callbacks; packets go out only then.</summary>
    public bool IsReady { get; protected set; }

    /// <summary>Listener-name suffix: the component's identity number in upper-case hexadecimal (eight digits).</summary>
    protected string m_hashcode;

    protected bool m_ishb;

    protected HeartBeatService m_hbs;

    private readonly ConcurrentQueue<Packet> m_responses = new();

    private readonly ConcurrentQueue<Packet> m_requests = new();

    /// <summary>Most frame bytes waiting in <see cref="m_responses"/>; beyond it the transport stops reading.</summary>
    private readonly long _responseLimit = BuildSettings.Current.MaxFrameBytes;

    private long _queuedBytes;

    /// <summary>Frame bytes received and not yet dispatched.</summary>
    internal long QueuedResponseBytes => Interlocked.Read(ref _queuedBytes);

    protected AyncSocket? m_socket;

    protected string? m_ip;

    protected int m_port;

    public int ConnectTimeOut = 5000;

    public PacketProcessor ppc = new();

    public NetClient()
    {
        m_hashcode = GetHashCode().ToString("X", CultureInfo.InvariantCulture);
        m_hbs = new HeartBeatService(this, HB_INTERVAL);
    }

    public void Connect(string ip, int port) => Connect(ip, port, false);

    /// <summary>
    /// Replaces the current connection, closing it with <see cref="NetState.Closed"/> first, and connects over IPv4
    /// to the numeric address <paramref name="ip"/>. Raises, connecting nothing, when the old one cannot be shut down.
    /// </summary>
    public void Connect(string ip, int port, bool ishb)
    {
        m_ip = ip;
        m_port = port;
        m_ishb = ishb;
        if (m_socket is { } old)
        {
            m_hbs.Stop();
            old.Close(NetState.Closed);
        }
        var socket = new AyncSocket
        {
            ConnectTimeOut = ConnectTimeOut,
            SocketClosed = OnClose,
            SocketConnected = OnConnect,
            CanHandOn = CanQueue,
        };
        // A replaced connection's late frames would reach the listeners after its NetClosed.
        socket.PacketProcesser = packet =>
        {
            if (ReferenceEquals(m_socket, socket))
                OnProcessPacket(packet);
        };
        m_socket = socket;
        _ = socket.ConnectAsync(ip, port, false);
    }

    public void Close(NetState state)
    {
        if (m_ishb)
            m_hbs.Stop();
        if (m_socket is { } socket)
        {
            m_socket = null;
            socket.Close(state);
        }
    }

    /// <summary>Stamps and queues <paramref name="evt"/>; it is sent once connected, also after a reconnection.</summary>
    public void Request(Operation evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evt.Mtime = Clock.Time;
        m_requests.Enqueue(ppc.ToPacket(evt, Packet.PacketId.Empty));
    }

    public void RequestClear() => m_requests.Clear();

    protected void OnConnect()
    {
        IsReady = true;
        QueueResponse(ppc.ToPacket(new NetConnected(), Packet.PacketId.Empty));
        if (m_ishb)
            m_hbs.Start();
    }

    /// <summary>Queues the close for the listeners; the watchdog keeps running and finds nothing left to close.</summary>
    protected void OnClose(NetState state)
    {
        IsReady = false;
        QueueResponse(ppc.ToPacket(new NetClosed { state = state }, Packet.PacketId.Empty));
    }

    protected void OnProcessPacket(Packet pkt) => QueueResponse(pkt);

    private void QueueResponse(Packet pkt)
    {
        Interlocked.Add(ref _queuedBytes, FrameLength(pkt));
        m_responses.Enqueue(pkt);
    }

    private bool TakeResponse([NotNullWhen(true)] out Packet? pkt)
    {
        if (!m_responses.TryDequeue(out pkt))
            return false;
        Interlocked.Add(ref _queuedBytes, -FrameLength(pkt));
        m_socket?.ResumeDelivery();
        return true;
    }

    /// <summary>A frame is taken while the queue is empty or stays within the limit with it.</summary>
    private bool CanQueue(long frameLength)
    {
        var queued = Interlocked.Read(ref _queuedBytes);
        return queued == 0 || queued + frameLength <= _responseLimit;
    }

    private static long FrameLength(Packet pkt) => Packet.HeaderLength + (pkt.body?.Length ?? 0);

    /// <summary>Dispatches at most one queued packet, answering a server heartbeat, then sends at most one request.</summary>
    protected override void OnFrame()
    {
        if (TakeResponse(out var packet))
        {
            var evt = ppc.FromPacket(packet);
            evt.Mtime = Clock.Time;
            if (m_ishb && evt.OP == HeartBeatName)
            {
                m_requests.Enqueue(ppc.ToPacket(evt, Packet.PacketId.Empty));
                m_hbs.OnResHeartBeat();
            }
            Emit(evt.OP, evt);
        }
        if (IsReady && m_requests.TryDequeue(out var request))
            _ = m_socket?.SendAsync(request);
    }

    protected override void OnDisable() => Close(NetState.Closed);
}
