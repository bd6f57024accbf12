/*
 * Runs an AyncSocket against a RawPeer over loopback and records what reaches the owner. Connected
 * wires the callbacks, which fill _bodies and _closes, and returns once both ends are up. Each
 * test then shuts the CanHandOn gate, closes the socket or throws from the handler, and polls the
 * two lists. A poll expected to return false shows that something did not happen within that many
 * frames.
 */
using System.Text;
using VORNAK.Remote;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>What the transport does when its owner stops taking frames, closes it, or fails on one.</summary>
public sealed class TransportHoldTests : RemoteTest
{
    private const int MiB = 1 << 20;

    private readonly List<string> _bodies = [];
    private readonly List<NetState> _closes = [];

    public TransportHoldTests() => Watch(() => _bodies.Count + _closes.Count);

    /// <summary>
    /// A caller's own processer replaces the recording one, so _bodies then stays empty.
    /// </summary>
    private (RawPeer Peer, AyncSocket Socket) Connected(Action<Packet>? processer = null)
    {
        var peer = StartRawPeer();
        BindMainThread();
        var connected = false;
        var socket = new AyncSocket
        {
            PacketProcesser = processer ?? (p => _bodies.Add(Encoding.UTF8.GetString(p.body!))),
            SocketConnected = () => connected = true,
            SocketClosed = _closes.Add,
        };
        _ = socket.ConnectAsync("127.0.0.1", peer.Port, false);
        // Waits for both sides, since the peer can only send once it has its client and the tests
        // need the socket's connected callback to have run.
        AssertEventually(() => peer.HasClient && connected, "connected");
        return (peer, socket);
    }

    /// <summary>
    /// Each body looks like {"n":0,"pad":"ppp"}: the number lets a test check the order, and the
    /// padding sets the size.
    /// </summary>
    private static byte[] Frames(int count, int bodyBytes) =>
        [.. Enumerable.Range(0, count).SelectMany(i => RawPeer.Frame($"{{\"n\":{i},\"pad\":\"{new string('p', bodyBytes)}\"}}"))];

    [Fact]
    public void A_holding_owner_gets_no_frames_and_the_socket_stops_being_read_until_it_resumes()
    {
        var allowed = false;
        var (peer, socket) = Connected();
        // The lambda reads the variable at each call, so setting it later opens the gate without
        // replacing the delegate.
        socket.CanHandOn = _ => allowed;

        // Far more than the pipe's pause threshold plus what the kernel buffers on loopback.
        var sending = peer.SendInBackground(Frames(80, MiB));

        // Two things must both stay untrue: a body arriving, and the send finishing. The
        // unfinished send is the evidence that the socket is no longer being read, as more than 80
        // MiB cannot fit in the buffers.
        Assert.False(PollUntil(() => _bodies.Count > 0 || sending.IsCompleted, maxFrames: 300), "held frames or unread bytes taken in");
        allowed = true;
        // The gate is opened first, so that the resumed delivery finds it open.
        socket.ResumeDelivery();

        AssertEventually(() => _bodies.Count == 80 && sending.IsCompleted, "every frame after resuming");
        // Cuts each body after its first comma, for instance {"n":7, so that the order is compared
        // without the megabyte of padding.
        Assert.Equal(Enumerable.Range(0, 80).Select(i => $"{{\"n\":{i},"), _bodies.Select(b => b[..(b.IndexOf(',') + 1)]));
        Assert.Empty(_closes);
    }

    [Fact]
    public void Closing_a_held_transport_ends_its_receive_loop_and_reports_once()
    {
        var (peer, socket) = Connected();
        socket.CanHandOn = _ => false;
        peer.Send(Frames(3, 10));
        Assert.False(PollUntil(() => _bodies.Count > 0, maxFrames: 50));

        socket.Close(NetState.Closed);

        // Waits for a second close report, not the first, so the one expected report does not end
        // the poll early.
        Assert.False(PollUntil(() => _bodies.Count > 0 || _closes.Count > 1, maxFrames: 50));
        Assert.Equal([NetState.Closed], _closes);
    }

    [Fact]
    public void Frames_already_received_are_not_handed_on_after_the_close()
    {
        var (peer, socket) = Connected();
        peer.Send(Frames(1, 10));
        // The bytes are read off the socket in the background; the close lands before the frame loop resumes the cutter.
        Thread.Sleep(200);
        // The wait before this is a sleep because a poll would run frames and could hand the body
        // on before the close.
        socket.Close(NetState.Closed);

        Assert.False(PollUntil(() => _bodies.Count > 0, maxFrames: 100), "a frame reached the owner after its close");
        Assert.Equal([NetState.Closed], _closes);
    }

    [Fact]
    public void A_failing_frame_handler_closes_with_ConnLost_and_is_logged()
    {
        // The exception is thrown inside the transport's own delivery, so the transport has to
        // turn it into a close and a log entry.
        var (peer, _) = Connected(_ => throw new InvalidOperationException("handler failed"));

        peer.Send(Frames(1, 10));

        AssertEventually(() => _closes.Count == 1, "closed");
        Assert.Equal([NetState.ConnLost], _closes);
        Assert.Contains(Errors, e => e.Contains("handler failed", StringComparison.Ordinal));
        // The peer sees the connection go: it is not left half open.
        Assert.Equal(0, peer.Receive());
    }
}
