using System.Net;
using System.Net.Sockets;
using System.Text;
using VORNAK.Remote;

namespace VORNAK.Shell.Tests.Remote.Infrastructure;

/// <summary>A loopback listener that accepts one client and writes whatever bytes a test gives it.</summary>
internal sealed class RawPeer : IAsyncDisposable
{
    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Task<Socket> _accepted;

    public RawPeer()
    {
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen(1);
        _accepted = _listener.AcceptAsync();
    }

    /// <summary>A loopback port nothing listens on (it was free a moment ago and is not listened on by anyone here).</summary>
    public static int UnusedPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    public int Port => ((IPEndPoint)_listener.LocalEndPoint!).Port;

    public bool HasClient => _accepted.IsCompletedSuccessfully;

    private Socket Client => HasClient ? _accepted.Result : throw new InvalidOperationException("No client has connected yet.");

    /// <summary>One frame as the client would write it.</summary>
    public static byte[] Frame(string envelope, ushort id = 0) =>
        Packet.ToBytes(new Packet { id = id, body = Encoding.UTF8.GetBytes(envelope) });

    /// <summary>A bare length field (and id), as a broken or hostile peer would send it.</summary>
    public static byte[] Header(int length) => [(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length, 0, 0];

    private long _bytesSent;

    /// <summary>Bytes written so far, also while a background send is under way.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    public void Send(ReadOnlySpan<byte> bytes)
    {
        var sent = 0;
        while (sent < bytes.Length)
        {
            var n = Client.Send(bytes[sent..]);
            sent += n;
            Interlocked.Add(ref _bytesSent, n);
        }
    }

    /// <summary>Sends from another thread, for writes larger than the socket buffers take while the test steps frames.</summary>
    public Task SendInBackground(byte[] bytes) => Task.Run(() => Send(bytes));

    /// <summary>Reads what the client sends; 0 once it has closed. A client that never sends nor closes fails the read after 30 s.</summary>
    public int Receive()
    {
        Client.ReceiveTimeout = 30_000;
        return Client.Receive(new byte[4096]);
    }

    /// <summary>Closes the connection from this side, as a server that goes away.</summary>
    public void Hangup() => Client.Shutdown(SocketShutdown.Both);

    public ValueTask DisposeAsync()
    {
        _listener.Dispose();
        if (HasClient)
            _accepted.Result.Dispose();
        return ValueTask.CompletedTask;
    }
}
