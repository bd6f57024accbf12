/*
 * Checks a game server's ordinary service on loopback: answers in request order, heartbeats from
 * its own timer, and the closing of a client whose stream makes no sense. Two tests talk through
 * NetClient and read what its recorder saw. The last one writes a bare header on a raw socket and
 * follows the outcome through ClientClosed, the socket and the log.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

public sealed class GameServerTests : RemoteTest
{
    [Fact]
    public void Echo_ping_and_unknown_operations_are_answered_in_order()
    {
        var server = StartServer();
        var (client, seen) = NewClient();
        client.Connect("127.0.0.1", server.Port);

        client.Request(new OperationJson { OP = "ping", mbody = "{}" });
        client.Request(Echo("{\"text\":\"héllo\"}"));
        // The quote in the name must come back escaped, or the Error body would not be valid JSON.
        client.Request(new OperationJson { OP = "no\"such", mbody = "{}" });

        // Error answers the last request, so with order kept the other two answers are already
        // recorded.
        AssertEventually(() => seen.Count("Error") == 1, "all three answered");
        Assert.Equal(["NetConnected", "pong", "echo", "Error"], seen.Sequence);
        Assert.Matches("^\\{\"serverTime\":\\d+\\}$", ((OperationJson)seen.Named("pong").Single()).mbody);
        Assert.Equal(["{\"text\":\"héllo\"}"], seen.EchoBodies);
        Assert.Equal("{\"op\":\"no\\\"such\",\"message\":\"unknown operation\"}", ((OperationJson)seen.Named("Error").Single()).mbody);
    }

    [Fact]
    public void The_server_sends_heartbeats_on_its_own_timer()
    {
        // Dropping is left to the rounds the other tests drive: how fast a client answers here depends on the machine.
        var server = StartServer(missedBeatsAllowed: int.MaxValue, heartBeatInterval: TimeSpan.FromMilliseconds(20));
        var (client, seen) = NewClient();

        client.Connect("127.0.0.1", server.Port, true);

        AssertEventually(() => seen.Count("S2C_HeartBeat") >= 3, "three heartbeats");
        Assert.Equal(0, seen.Count("NetClosed"));
        Assert.True(client.IsReady);
    }

    /// <summary>
    /// The lengths go out as the bytes 00 00 00 01 and 7F FF FF FF, followed by two id bytes and no
    /// body; both must end the connection.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void A_client_whose_stream_is_broken_is_closed_and_the_connection_and_close_are_logged(int length)
    {
        var server = StartServer();
        var closed = new ConcurrentQueue<NetState>();
        server.ClientClosed += (_, state) => closed.Enqueue(state);
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 30_000 };
        raw.Connect(IPAddress.Loopback, server.Port);

        raw.Send(RawPeer.Header(length));

        AssertEventually(() => closed.Count == 1, "the server closed the client");
        Assert.Equal([NetState.ConnLost], closed);
        // Zero bytes means the server closed its side; without a close the read would throw after
        // 30 s.
        Assert.Equal(0, raw.Receive(new byte[16]));
        lock (Logged)
        {
            Assert.Contains(Logged, l => l.Text.StartsWith("game: client 1 connected from 127.0.0.1:", StringComparison.Ordinal));
            Assert.Contains(Logged, l => l.Text == "game: client 1 closed (ConnLost)");
        }
    }
}
