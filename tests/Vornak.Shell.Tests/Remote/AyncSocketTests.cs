/*
 * Drives a real AyncSocket over loopback against a raw peer that can send any bytes, and checks
 * framing, connecting and closing. The socket's callbacks record packets, close states and
 * connects in fields, and the tests poll until those show the expected result. Most tests start
 * with ConnectToRawPeer, then send bytes or close one side. Where something must happen only once
 * or not at all, polling goes on for some extra frames so that a late callback would be noticed.
 */
using VORNAK.Platform;
using VORNAK.Remote;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

public sealed class AyncSocketTests : RemoteTest
{
    /// <summary>
    /// The frame number is stored with each packet so that a test can tell whether two packets
    /// arrived in the same pass.
    /// </summary>
    private readonly List<(Packet Packet, int Frame)> _packets = [];
    private readonly List<NetState> _closes = [];
    private int _connects;

    public AyncSocketTests() => Watch(() => _packets.Count + _closes.Count + _connects);

    private AyncSocket Connect(int port)
    {
        BindMainThread();
        var socket = new AyncSocket
        {
            PacketProcesser = p => _packets.Add((p, Clock.FrameCount)),
            SocketConnected = () => _connects++,
            SocketClosed = _closes.Add,
        };
        // The task is dropped because success and failure are both observed through the callbacks.
        _ = socket.ConnectAsync("127.0.0.1", port, false);
        return socket;
    }

    private (RawPeer Peer, AyncSocket Socket) ConnectToRawPeer()
    {
        var peer = StartRawPeer();
        var socket = Connect(peer.Port);
        // Both ends must be ready: the peer needs its client before it can send, and the socket
        // must have announced the connection. The count must be exactly 1, so a test that connects
        // repeatedly has to reset it.
        AssertEventually(() => peer.HasClient && _connects == 1, "connected");
        return (peer, socket);
    }

    private static string Body(Packet p) => System.Text.Encoding.UTF8.GetString(p.body!);

    [Fact]
    public void Two_frames_in_one_write_are_delivered_in_order_in_the_same_pass()
    {
        var (peer, _) = ConnectToRawPeer();

        peer.Send([.. RawPeer.Frame("{\"a\":{}}", id: 7), .. RawPeer.Frame("{\"b\":{}}", id: 8)]);

        AssertEventually(() => _packets.Count == 2, "both frames delivered");
        Assert.Equal(["{\"a\":{}}", "{\"b\":{}}"], _packets.Select(p => Body(p.Packet)));
        Assert.Equal([7, 8], _packets.Select(p => (int)p.Packet.id));
        // Equal frame numbers show that complete frames already received are all delivered before
        // the next pass.
        Assert.Equal(_packets[0].Frame, _packets[1].Frame);
    }

    [Fact]
    public void A_frame_split_over_reads_even_inside_its_length_field_is_delivered_once_when_complete()
    {
        var (peer, _) = ConnectToRawPeer();
        var frame = RawPeer.Frame("{\"split\":{\"x\":1}}");

        // The frame starts with a four-byte length and a two-byte id. The cuts at 1 and 3 fall
        // inside the length, the one at 5 inside the id and the one at 9 inside the body.
        int[] cuts = [0, 1, 3, 5, 9, frame.Length];

        for (var i = 0; i + 1 < cuts.Length; i++)
        {
            Assert.Empty(_packets);
            peer.Send(frame.AsSpan(cuts[i], cuts[i + 1] - cuts[i]));
            // Expected to run out its 20 frames while the frame is incomplete; a premature packet
            // ends it early and fails the check at the top of the next round.
            PollUntil(() => _packets.Count > 0, maxFrames: 20);
        }

        AssertEventually(() => _packets.Count == 1, "the frame delivered");
        PollUntil(() => _packets.Count > 1, maxFrames: 20);
        Assert.Single(_packets);
        Assert.Equal("{\"split\":{\"x\":1}}", Body(_packets[0].Packet));
    }

    [Fact]
    public void A_length_of_two_is_a_packet_with_an_empty_body()
    {
        var (peer, _) = ConnectToRawPeer();

        // The length is big-endian and counts the id but not itself, so 2 leaves no body. The id
        // bytes 0x01 0x2C are 256 + 44 = 300.
        peer.Send([0, 0, 0, 2, 0x01, 0x2C]);

        AssertEventually(() => _packets.Count == 1, "the empty frame delivered");
        Assert.Equal(300, _packets[0].Packet.id);
        Assert.Empty(_packets[0].Packet.body!);
        Assert.Empty(_closes);
    }

    [Fact]
    public void A_frame_larger_than_the_default_pipe_threshold_arrives_whole()
    {
        var (peer, _) = ConnectToRawPeer();
        var payload = new string('x', 1 << 20);

        // A write this large can block until the client reads, so it must not hold up the thread
        // that is polling.
        var sending = peer.SendInBackground(RawPeer.Frame("{\"big\":\"" + payload + "\"}"));

        AssertEventually(() => _packets.Count == 1 && sending.IsCompleted, "the 1 MiB frame delivered");
        Assert.Equal("{\"big\":\"" + payload + "\"}", Body(_packets[0].Packet));
    }

    /// <summary>
    /// A length must cover at least the two id bytes, so 1 is the largest value that is too small.
    /// The negative values check that the field is read as signed, and 16 MiB + 1 is the first
    /// value above the limit.
    /// </summary>
    public static TheoryData<int> BrokenLengths => new() { 1, 0, -1, int.MinValue, 16 * 1024 * 1024 + 1, int.MaxValue };

    [Theory]
    [MemberData(nameof(BrokenLengths))]
    public void A_length_field_below_two_or_above_the_limit_closes_with_ConnLost(int length)
    {
        var (peer, _) = ConnectToRawPeer();

        // Only a header follows the valid frame, so the close must come from the length itself,
        // without waiting for a body. The frame before it must still be delivered.
        peer.Send([.. RawPeer.Frame("{\"before\":{}}"), .. RawPeer.Header(length)]);

        AssertEventually(() => _closes.Count == 1, "closed");
        Assert.Equal([NetState.ConnLost], _closes);
        Assert.Single(_packets);
    }

    [Fact]
    public void A_frame_of_exactly_the_limit_is_accepted()
    {
        var (peer, _) = ConnectToRawPeer();
        var limit = BuildSettings.Current.MaxFrameBytes;
        // The limit applies to the length field's value, which leaves out the field's own four
        // bytes. The array is therefore limit + 4 long and the body limit - 2.
        var frame = new byte[limit + Packet.SizeLen];
        // Only the length is filled in; the id and body stay zero.
        RawPeer.Header(limit).AsSpan(0, 4).CopyTo(frame);

        var sending = peer.SendInBackground(frame);

        AssertEventually(() => _packets.Count == 1 && sending.IsCompleted, "the largest frame delivered");
        Assert.Equal(limit - 2, _packets[0].Packet.body!.Length);
        Assert.Empty(_closes);
    }

    [Fact]
    public void Peer_close_reports_ConnLost_once_and_the_later_owner_close_does_nothing()
    {
        var (peer, socket) = ConnectToRawPeer();

        peer.Hangup();
        AssertEventually(() => _closes.Count == 1, "closed");
        // Gives a second report 50 frames in which to appear before the owner closes as well.
        PollUntil(() => _closes.Count > 1, maxFrames: 50);
        socket.Close(NetState.Closed);

        Assert.Equal([NetState.ConnLost], _closes);
    }

    [Fact]
    public void Connect_where_nothing_listens_reports_ConnTimeOut_and_never_connected()
    {
        Connect(RawPeer.UnusedPort());

        AssertEventually(() => _closes.Count == 1, "the attempt failed");
        Assert.Equal([NetState.ConnTimeOut], _closes);
        Assert.Equal(0, _connects);
    }

    [Fact]
    public void An_address_that_is_not_numeric_reports_ConnTimeOut()
    {
        BindMainThread();
        // Built by hand because the Connect helper always uses a numeric address. A host name is
        // not resolved but ends like a failed connection.
        var socket = new AyncSocket { SocketClosed = _closes.Add, SocketConnected = () => _connects++ };

        _ = socket.ConnectAsync("localhost", 1, false);

        AssertEventually(() => _closes.Count == 1, "the attempt failed");
        Assert.Equal([NetState.ConnTimeOut], _closes);
        Assert.Equal(0, _connects);
    }

    [Fact]
    public void Closing_while_the_connect_is_under_way_never_announces_the_connection()
    {
        var peer = StartRawPeer();
        var socket = Connect(peer.Port);

        // Before any frame has run the connect's continuation; shutting down a socket still connecting may fail.
        _ = Record.Exception(() => socket.Close(NetState.Closed));

        // Leaves time for the pending connect to finish; even then the closed socket must not
        // announce it.
        PollUntil(() => _connects > 0, maxFrames: 100);
        Assert.Equal(0, _connects);
        Assert.Equal([NetState.Closed], _closes);
    }

    [Fact]
    public void Close_racing_from_two_threads_reports_once_with_the_winners_state()
    {
        for (var round = 0; round < 20; round++)
        {
            var (_, socket) = ConnectToRawPeer();
            var reports = new System.Collections.Concurrent.ConcurrentQueue<NetState>();
            // Both threads may call this at once, which the plain list behind _closes does not
            // allow.
            socket.SocketClosed = reports.Enqueue;
            // Releases both threads together so that their calls are likely to overlap; the 20
            // rounds raise the chance further.
            using var start = new Barrier(2);
            var racers = new[] { NetState.Closed, NetState.ConnHeartBeatLost }
                .Select(state => new Thread(() =>
                {
                    start.SignalAndWait();
                    socket.Close(state);
                }))
                .ToList();

            racers.ForEach(t => t.Start());
            racers.ForEach(t => t.Join());

            // Nothing has been polled since the threads started, so the one report must have been
            // made inside Close itself.
            Assert.Single(reports);
            Assert.Contains(reports.Single(), new[] { NetState.Closed, NetState.ConnHeartBeatLost });
            PollUntil(() => !reports.IsEmpty && reports.Count > 1, maxFrames: 10);
            Assert.Single(reports);
            // ConnectToRawPeer waits for a count of exactly 1, so without this reset the next
            // round would time out.
            _connects = 0;
        }
    }

    [Fact]
    public async Task Sending_after_close_drops_the_packet_and_counts_nothing()
    {
        var (_, socket) = ConnectToRawPeer();
        socket.Close(NetState.Closed);

        var sent = socket.SendAsync(new Packet { body = [1, 2, 3] });

        // The task is awaited only once it has completed, because an earlier await would stop this
        // thread from polling.
        AssertEventually(() => sent.IsCompleted, "the send finished");
        Assert.Equal(0, await sent);
        Assert.Equal([NetState.Closed], _closes);
    }
}
