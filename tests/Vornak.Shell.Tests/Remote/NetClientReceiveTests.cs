/*
 * Feeds a NetClient hand-made frames from raw peers to check two limits on what it receives: how
 * many bytes may wait for dispatch, and that a replaced connection's packets stay away from the
 * listeners. Echoes builds the frames, and the recorder shows what came through and in which
 * order.
 */
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>How much a peer can make the client hold, and which connection's packets reach the listeners.</summary>
public sealed class NetClientReceiveTests : RemoteTest
{
    private const string Loopback = "127.0.0.1";

    /// <summary>
    /// The tag is spliced in behind n, so it must bring its own leading comma: ,"old":1 gives
    /// {"n":0,"old":1,"pad":"..."}.
    /// </summary>
    private static byte[] Echoes(int count, int padBytes, string tag = "") =>
        [.. Enumerable.Range(0, count).SelectMany(i => RawPeer.Frame($"{{\"echo\":{{\"n\":{i}{tag},\"pad\":\"{new string('p', padBytes)}\"}}}}"))];

    [Fact]
    public void A_flood_of_large_frames_never_queues_more_than_the_frame_limit_and_loses_nothing()
    {
        const int frames = 40;
        var peer = StartRawPeer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, peer.Port);
        AssertEventually(() => peer.HasClient && client.IsReady, "connected");

        // Forty frames of over 1 MiB exceed what the socket buffers take, so a send on this thread
        // would block the frames that drain them.
        var sending = peer.SendInBackground(Echoes(frames, 1 << 20));
        long mostQueued = 0;
        // The condition doubles as a probe: it runs before each step and keeps the highest queue
        // size seen.
        AssertEventually(() =>
        {
            mostQueued = Math.Max(mostQueued, client.QueuedResponseBytes);
            return seen.Count("echo") == frames && sending.IsCompleted;
        }, "every frame dispatched");

        // The lower bound shows that a large frame really was queued while being sampled, so the
        // upper one is not met by an idle queue.
        Assert.InRange(mostQueued, 1 << 20, BuildSettings.Current.MaxFrameBytes);
        // Cutting each body after its first comma leaves {"n":0, and so on, enough to check order
        // and loss without the padding.
        Assert.Equal(Enumerable.Range(0, frames).Select(i => $"{{\"n\":{i},"), seen.EchoBodies.Select(b => b![..(b!.IndexOf(',') + 1)]));
        Assert.Equal(0, client.QueuedResponseBytes);
        Assert.Equal(0, seen.Count("NetClosed"));
    }

    [Fact]
    public void Frames_of_a_replaced_connection_never_reach_listeners_after_its_NetClosed()
    {
        var first = StartRawPeer();
        var second = StartRawPeer();
        var (client, seen) = NewClient();
        client.Connect(Loopback, first.Port);
        AssertEventually(() => first.HasClient && seen.Count("NetConnected") == 1, "first connection");

        first.Send(Echoes(3, 10, ",\"old\":1"));
        // The bytes are taken off the socket in the background while no frame runs the transport's continuations.
        Thread.Sleep(200);
        client.Connect(Loopback, second.Port);
        AssertEventually(() => second.HasClient && seen.Count("NetConnected") == 2, "second connection");
        second.Send(Echoes(1, 10, ",\"new\":1"));
        AssertEventually(() => seen.EchoBodies.Any(b => b!.Contains("\"new\"", StringComparison.Ordinal)), "the new connection's frame");

        // Turns echoes into old or new by their tag and keeps other names, so one list shows where
        // the connections meet.
        var sequence = seen.All.Select(e => e.Op is OperationJson { OP: "echo" } json ? json.mbody!.Contains("\"old\"", StringComparison.Ordinal) ? "old" : "new" : e.Op.OP).ToList();
        Assert.Equal(["NetConnected", "NetClosed", "NetConnected", "new"], sequence);
    }
}
