/*
 * Checks NetClient's contract with its callers: when queued requests go out, how a connection's
 * end is reported, and which listeners an operation reaches. Tests talk to a real game server, or
 * to a raw peer where broken data or a hangup is needed, and read the results from the recorder
 * made by NewClient. Arrivals are awaited with AssertEventually.
 */
using System.Globalization;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>
/// To show that something does not happen, the tests let PollUntil run 50 frames, ignore its result
/// and then assert on the recorder, so an unwanted operation has time to arrive and appears in the
/// failure message.
/// </summary>
public sealed class NetClientTests : RemoteTest
{
    private const string Loopback = "127.0.0.1";

    [Fact]
    public void Requests_made_before_Connect_go_out_once_ready_and_answers_reach_listeners_one_per_frame()
    {
        var server = StartServer();
        var (client, seen) = NewClient();
        client.Request(Echo("{\"n\":1}"));
        client.Request(Echo("{\"n\":2}"));
        client.Request(Echo("{\"n\":3}"));
        Assert.False(client.IsReady);

        client.Connect(Loopback, server.Port);

        AssertEventually(() => seen.Count("echo") == 3, "three answers");
        Assert.Equal(["NetConnected", "echo", "echo", "echo"], seen.Sequence);
        Assert.Equal(["{\"n\":1}", "{\"n\":2}", "{\"n\":3}"], seen.EchoBodies);
        var frames = seen.All.Select(e => e.Frame).ToList();
        // No frame number may repeat, so NetConnected and the three echoes each came in a frame of
        // their own.
        Assert.Equal(frames.Count, frames.Distinct().Count());
        Assert.True(client.IsReady);
    }

    [Fact]
    public void A_request_made_after_Close_is_sent_after_the_next_connection()
    {
        var server = StartServer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, server.Port);
        AssertEventually(() => seen.Count("NetConnected") == 1, "connected");
        client.Close(NetState.Closed);
        AssertEventually(() => seen.Count("NetClosed") == 1, "closed");

        client.Request(Echo("{\"late\":true}"));
        // The client is closed, so the request has to stay queued through these frames.
        PollUntil(() => seen.Count("echo") > 0, maxFrames: 50);
        Assert.Empty(seen.EchoBodies);
        client.Connect(Loopback, server.Port);

        AssertEventually(() => seen.Count("echo") == 1, "the late request answered");
        Assert.Equal(["{\"late\":true}"], seen.EchoBodies);
        Assert.Equal([NetState.Closed], seen.Closes);
    }

    [Fact]
    public void RequestClear_while_disconnected_drops_everything_queued_before_it()
    {
        var server = StartServer();
        var (client, seen) = NewClient();
        client.Request(Echo("{\"dropped\":1}"));
        client.Request(Echo("{\"dropped\":2}"));

        // Clears what is queued at this moment; the request made next must survive.
        client.RequestClear();
        client.Request(Echo("{\"kept\":3}"));
        client.Connect(Loopback, server.Port);

        AssertEventually(() => seen.Count("echo") == 1, "the kept request answered");
        // Goes on past the first echo in case a dropped request is answered after the kept one.
        PollUntil(() => seen.Count("echo") > 1, maxFrames: 50);
        Assert.Equal(["{\"kept\":3}"], seen.EchoBodies);
    }

    [Fact]
    public void A_refused_connection_reports_ConnTimeOut_and_never_NetConnected()
    {
        var (client, seen) = NewClient();

        // The port was bound and released again, so nothing accepts there and the attempt fails;
        // the client reports that as ConnTimeOut, without a NetConnected before it.
        client.Connect(Loopback, RawPeer.UnusedPort());

        AssertEventually(() => seen.Count("NetClosed") == 1, "the attempt failed");
        Assert.Equal([NetState.ConnTimeOut], seen.Closes);
        Assert.Equal(0, seen.Count("NetConnected"));
        Assert.False(client.IsReady);
    }

    [Fact]
    public void The_server_going_away_reports_ConnLost_once_and_a_later_Close_reports_nothing()
    {
        var peer = StartRawPeer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, peer.Port);
        AssertEventually(() => peer.HasClient && seen.Count("NetConnected") == 1, "connected");

        peer.Hangup();
        AssertEventually(() => seen.Count("NetClosed") == 1, "closed");
        // The connection is already gone and reported, so this must neither add a second NetClosed
        // nor change the reason from ConnLost to Closed.
        client.Close(NetState.Closed);
        PollUntil(() => seen.Count("NetClosed") > 1, maxFrames: 50);

        Assert.Equal([NetState.ConnLost], seen.Closes);
        Assert.False(client.IsReady);
    }

    [Fact]
    public void Oversized_frames_and_unreadable_bodies_reach_listeners_as_ConnLost_and_NetPacketError()
    {
        var peer = StartRawPeer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, peer.Port);
        AssertEventually(() => peer.HasClient && seen.Count("NetConnected") == 1, "connected");

        // Two kinds of damage in one write. The first frame has a correct length but an unreadable
        // body, which costs just that packet; the header after it has an impossible length, which
        // ends the connection. Hence NetPacketError comes before NetClosed.
        peer.Send([.. RawPeer.Frame("not an envelope"), .. RawPeer.Header(int.MaxValue)]);

        AssertEventually(() => seen.Count("NetClosed") == 1, "closed");
        Assert.Equal(["NetConnected", "NetPacketError", "NetClosed"], seen.Sequence);
        Assert.Equal([NetState.ConnLost], seen.Closes);
    }

    [Fact]
    public void Two_clients_never_receive_each_others_operations_even_under_the_same_name()
    {
        var server = StartServer();
        var (first, firstSeen) = NewClient("first");
        var (second, secondSeen) = NewClient("second");
        first.Connect(Loopback, server.Port);
        second.Connect(Loopback, server.Port);

        // Both clients listen for the same operation name, echo, on one messenger; the suffix in
        // each client's event names keeps them apart.
        first.Request(Echo("{\"from\":\"first\"}"));
        second.Request(Echo("{\"from\":\"second\"}"));

        AssertEventually(() => firstSeen.Count("echo") == 1 && secondSeen.Count("echo") == 1, "both answered");
        PollUntil(() => firstSeen.Count("echo") > 1 || secondSeen.Count("echo") > 1, maxFrames: 50);
        Assert.Equal(["{\"from\":\"first\"}"], firstSeen.EchoBodies);
        Assert.Equal(["{\"from\":\"second\"}"], secondSeen.EchoBodies);
        Assert.Equal(1, firstSeen.Count("NetConnected"));
        Assert.Equal(1, secondSeen.Count("NetConnected"));
    }

    [Fact]
    public void ClearEvtExceptHB_keeps_this_clients_heartbeat_listeners_and_touches_no_other_name()
    {
        var (client, seen) = NewClient("mine");
        var (other, otherSeen) = NewClient("other");
        var unrelated = 0;
        // Listens on the bare name without a suffix, which clearing a client's listeners must
        // leave alone.
        MgrMessenger.On<Operation>("echo", _ => unrelated++);
        var op = new OperationJson { OP = "x" };

        client.ClearEvtExceptHB();
        // Emit calls listeners directly, so no frames are needed. After the clear, mine still
        // hears the heartbeat and counts 1, other hears the three names and counts 3, and the bare
        // listener hears just the emit below. Arrivals are counted through All because the
        // operation's own name is x.
        foreach (var name in new[] { "S2C_HeartBeat", "echo", "NetClosed" })
        {
            MgrMessenger.Emit<Operation>(name + Suffix(client), op);
            MgrMessenger.Emit<Operation>(name + Suffix(other), op);
        }
        MgrMessenger.Emit<Operation>("echo", op);

        Assert.Single(seen.All);
        Assert.Equal(3, otherSeen.All.Count);
        Assert.Equal(1, unrelated);

        // Unlike ClearEvtExceptHB, this removes the heartbeat listener too, so the count stays at
        // 1.
        client.ClearEvt();
        MgrMessenger.Emit<Operation>("S2C_HeartBeat" + Suffix(client), op);
        Assert.Single(seen.All);
    }

    [Fact]
    public void Listener_suffixes_are_eight_hex_digits_so_no_client_suffix_ends_another()
    {
        var (client, _) = NewClient();

        // Suffix formats without padding, so a hash code of 255 would give FF; the eight digits
        // have to come from the hash code itself. With equal lengths, one suffix can end another
        // only by being the same.
        Assert.Matches("^[0-9A-F]{8}$", Suffix(client));
    }

    [Fact]
    public void Disabling_closes_with_Closed_and_the_NetClosed_is_dispatched_once_enabled_again()
    {
        var server = StartServer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, server.Port);
        AssertEventually(() => seen.Count("NetConnected") == 1 && server.ClientCount == 1, "connected");

        // The socket closes at once, but the event waits: a disabled client dispatches nothing
        // until it is enabled again.
        client.Enabled = false;
        Assert.False(client.IsReady);
        // The frames stepped here would also bring out a NetClosed dispatched too early, which the
        // next line checks.
        AssertEventually(() => server.ClientCount == 0, "the server saw the close");
        Assert.Equal(0, seen.Count("NetClosed"));
        client.Enabled = true;

        AssertEventually(() => seen.Count("NetClosed") == 1, "the close dispatched");
        Assert.Equal([NetState.Closed], seen.Closes);
    }

    [Fact]
    public void Connecting_again_while_connected_shows_NetClosed_Closed_before_the_new_NetConnected()
    {
        var server = StartServer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, server.Port);
        AssertEventually(() => seen.Count("NetConnected") == 1, "connected");

        client.Connect(Loopback, server.Port);
        // Made straight after the second Connect, so it has to wait for the new connection and not
        // leave on the old one.
        client.Request(Echo("{\"after\":\"reconnect\"}"));

        AssertEventually(() => seen.Count("echo") == 1, "answered on the new connection");
        Assert.Equal(["NetConnected", "NetClosed", "NetConnected", "echo"], seen.Sequence);
        Assert.Equal([NetState.Closed], seen.Closes);
        // The server learns of the old connection's end on its own time, so its count may still be
        // 2 when the echo arrives.
        AssertEventually(() => server.ClientCount == 1, "the server holds only the new connection");
    }

    /// <summary>
    /// Must match the suffix the client adds to its event names, or the emits above would reach no
    /// listener.
    /// </summary>
    private static string Suffix(NetClient client) => client.GetHashCode().ToString("X", CultureInfo.InvariantCulture);
}
