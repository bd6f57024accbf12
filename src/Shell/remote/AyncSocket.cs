using System.Net;
using System.Net.Sockets;
using System.Runtime.ExceptionServices;
using VORNAK.Platform;

namespace VORNAK.Remote;

/// <summary>
/// One TCP connection to the game server: connects, cuts received frames into packets, sends packets, and
/// closes exactly once, saying why. Every continuation resumes in the task context of the thread that started the
/// connection, so a connection started on the main thread calls its callbacks there. Not reused after a close.
/// </summary>
public partial class AyncSocket
{
    /// <summary>Receives every complete incoming frame, in stream order.</summary>
    public Action<Packet>? PacketProcesser;

    /// <summary>Called once the TCP connection is established.</summary>
    public Action? SocketConnected;

    /// <summary>Called at most once, with the reason the connection closed; cleared by that call.</summary>
    public Action<NetState>? SocketClosed;

    /// <summary>Carried for the owner; a connection attempt ends only when the platform's connect does.</summary>
    public int ConnectTimeOut = 2000;

    protected string? m_ip;

    protected int m_port;

    private Socket? _socket;

    /// <summary>Starts connecting to the numeric address <paramref name="ip"/>; the task ends when the connection is over.</summary>
    public async Task ConnectAsync(string ip, int port, bool isip6)
    {
        m_ip = ip;
        m_port = port;
        var socket = _socket ??= new Socket(isip6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork,
            SocketType.Stream, ProtocolType.Tcp);
        ConfigSocket();
        try
        {
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(ip), port));
        }
        catch (Exception error) when (error is FormatException or ArgumentException or SocketException or ObjectDisposedException)
        {
            Close(NetState.ConnTimeOut);
            return;
        }
        // Closed by the owner while the connect was under way: nothing to announce.
        if (!ReferenceEquals(_socket, socket))
            return;
        SocketConnected?.Invoke();
        await ReceiveUntilClosedAsync();
    }

    /// <summary>Serves a socket a listener accepted, as <see cref="ConnectAsync"/> serves one it connected.</summary>
    internal Task ServeAsync(Socket accepted)
    {
        ArgumentNullException.ThrowIfNull(accepted);
        if (Interlocked.CompareExchange(ref _socket, accepted, null) is not null)
            throw new InvalidOperationException("This transport already has a socket.");
        ConfigSocket();
        return ReceiveUntilClosedAsync();
    }

    /// <summary>
    /// Writes the frame of <paramref name="pkt"/>, leaving the packet as <see cref="Packet.ToBytes"/> does; a packet
    /// sent after the close is dropped and counts 0 bytes.
    /// </summary>
    public async Task<int> SendAsync(Packet pkt)
    {
        ArgumentNullException.ThrowIfNull(pkt);
        var socket = _socket;
        if (socket is null)
            return 0;
        // One gathered send of header and body: the frame goes out whole without copying the body into it.
        var header = new byte[Packet.HeaderLength];
        pkt.WriteHeader(header);
        var body = pkt.EncipherBody();
        if (body is null || body.Length == 0)
            return await socket.SendAsync(header, SocketFlags.None);
        return await socket.SendAsync([new ArraySegment<byte>(header), new ArraySegment<byte>(body)], SocketFlags.None);
    }

    /// <summary>
    /// Closes the connection and reports <paramref name="state"/> once: of racing callers only the one that takes
    /// the socket reports. Raises the shutdown error of a socket that never connected, after reporting.
    /// </summary>
    public void Close(NetState state)
    {
        var socket = _socket;
        if (socket is null)
            return;
        if (ReferenceEquals(Interlocked.CompareExchange(ref _socket, null, socket), socket))
        {
            ResumeDelivery();
            SocketException? shutdownFailure = null;
            try
            {
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException error)
            {
                shutdownFailure = error;
            }
            var closed = SocketClosed;
            SocketClosed = null;
            try
            {
                closed?.Invoke(state);
            }
            finally
            {
                socket.Close();
            }
            if (shutdownFailure is not null)
                ExceptionDispatchInfo.Throw(shutdownFailure);
        }
        socket.Dispose();
    }

    private void ConfigSocket()
    {
        var socket = _socket!;
        socket.NoDelay = true;
        socket.LingerState = new LingerOption(false, 0);
    }

    private async Task ReceiveUntilClosedAsync()
    {
        try
        {
            await ReceiveAsync();
        }
        catch (Exception error)
        {
            // The owner hears only the close reason; the cause goes to the log.
            Log.Exception(error, $"Connection to {m_ip}:{m_port}");
            Close(NetState.ConnLost);
            return;
        }
        Close(NetState.Closed);
    }
}
