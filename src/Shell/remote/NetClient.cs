using System.Collections.Concurrent;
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
            PacketProcesser = OnProcessPacket,
            SocketClosed = OnClose,
            SocketConnected = OnConnect,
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
        m_responses.Enqueue(ppc.ToPacket(new NetConnected(), Packet.PacketId.Empty));
        if (m_ishb)
            m_hbs.Start();
    }

    /// <summary>Queues the close for the listeners; the watchdog keeps running and finds nothing left to close.</summary>
    protected void OnClose(NetState state)
    {
        IsReady = false;
        m_responses.Enqueue(ppc.ToPacket(new NetClosed { state = state }, Packet.PacketId.Empty));
    }

    protected void OnProcessPacket(Packet pkt) => m_responses.Enqueue(pkt);

    /// <summary>Dispatches at most one queued packet, answering a server heartbeat, then sends at most one request.</summary>
    protected override void OnFrame()
    {
        if (m_responses.TryDequeue(out var packet))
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
