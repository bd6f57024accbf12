/*
 * Puts an in-process game server, or a bare GameSession, under trouble on loopback and checks what
 * the client, the server's counters and the shared log show afterwards. The tests wait with
 * AssertEventually, which steps frames while the connections still move. Raw sockets take the
 * client's place where it must refuse to read or leave at once. Server work runs beside the test's
 * thread, so the ClientClosed handlers here touch a concurrent queue or an interlocked counter,
 * and Logged is read under its lock.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using VORNAK.DevServer.Game;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>The game server under a failing operation, a client that stops reading, and many short connections.</summary>
public sealed class GameServerFaultTests : RemoteTest
{
    [Fact]
    public void A_failing_operation_is_logged_and_answered_with_Error_and_the_client_is_served_on()
    {
        var server = StartServer();
        server.Operations.Add("boom", (_, _) => throw new InvalidOperationException("handler failed"));
        var (client, seen) = NewClient();
        client.Connect("127.0.0.1", server.Port);

        client.Request(new OperationJson { OP = "boom", mbody = "{}" });
        // Follows the failing request on the same connection, so its echo shows that the session
        // outlived the exception, and waiting for it also covers the earlier Error.
        client.Request(Echo("{\"after\":1}"));

        AssertEventually(() => seen.Count("echo") == 1, "the request after the failure answered");
        Assert.Equal(["NetConnected", "Error", "echo"], seen.Sequence);
        // The client sees a fixed message; the exception's own text is expected in the log
        // instead.
        Assert.Equal("{\"op\":\"boom\",\"message\":\"operation failed\"}", ((OperationJson)seen.Named("Error").Single()).mbody);
        Assert.Equal(1, server.ClientCount);
        lock (Logged)
            Assert.Contains(Logged, l => l.Text.StartsWith("game: operation boom of client 1", StringComparison.Ordinal) && l.Text.Contains("handler failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_client_that_stops_reading_is_dropped_once_its_replies_pile_up()
    {
        var server = StartServer(outgoingLimit: 8);
        var closed = new ConcurrentQueue<NetState>();
        server.ClientClosed += (_, state) => closed.Enqueue(state);
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        raw.Connect(IPAddress.Loopback, server.Port);
        // The server echoes the 64 KiB pad back, so a few unread replies fill the socket buffers
        // and the rest collect in the outgoing queue, which is limited to 8 here.
        var request = RawPeer.Frame("{\"echo\":{\"pad\":\"" + new string('p', 64 * 1024) + "\"}}");

        // Never reads; the writes fail once the server has hung up.
        var writing = Task.Run(() =>
        {
            try
            {
                for (var i = 0; i < 1000 && closed.IsEmpty; i++)
                    raw.Send(request);
            }
            catch (SocketException)
            {
            }
        });

        AssertEventually(() => !closed.IsEmpty, "the server dropped the client");
        Assert.Equal([NetState.ConnLost], closed);
        lock (Logged)
            Assert.Contains(Logged, l => l.Text == "game: client 1 stopped reading its replies");
        // The writer must be done before the using disposes the socket it sends on.
        AssertEventually(() => writing.IsCompleted, "the writer gave up");
    }

    [Fact]
    public void A_heartbeat_queued_before_the_session_serves_its_socket_reaches_the_client()
    {
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(1);
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 10_000 };
        raw.Connect(listener.LocalEndPoint!);
        var session = new GameSession(1, raw.LocalEndPoint, GameOperations.CreateDefault(), outgoingLimit: 8);

        // Queued while the session has no socket yet, so it has to be kept until RunAsync gets
        // one.
        Assert.True(session.Beat(missedBeatsAllowed: 1));
        var serving = session.RunAsync(listener.Accept(), (_, _) => { });

        var header = new byte[Packet.HeaderLength];
        // A lost heartbeat fails here with a SocketException after the 10 s receive timeout
        // instead of hanging.
        Assert.Equal(header.Length, raw.Receive(header));
        session.Close(NetState.Closed);
        AssertEventually(() => serving.IsCompleted, "the session ended");
    }

    [Fact]
    public void Finished_connections_are_forgotten()
    {
        var server = StartServer();
        var closed = 0;
        server.ClientClosed += (_, _) => Interlocked.Increment(ref closed);
        for (var i = 0; i < 20; i++)
        {
            using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            raw.Connect(IPAddress.Loopback, server.Port);
            raw.Shutdown(SocketShutdown.Both);
        }

        // Both counts are needed: ServedCount is also 0 before the first connection is accepted.
        AssertEventually(() => Volatile.Read(ref closed) == 20 && server.ServedCount == 0, "every connection served and forgotten");
        Assert.Equal(0, server.ClientCount);
    }
}
