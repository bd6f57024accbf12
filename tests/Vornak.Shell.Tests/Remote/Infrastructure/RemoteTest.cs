using System.Net;
using VORNAK.DevServer.Game;
using VORNAK.Platform;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Remote.Infrastructure;

/// <summary>
/// A fresh engine whose frames also carry the sockets' continuations, plus in-process game servers and raw
/// peers on loopback that are shut down after the test. Waiting is always a bounded number of frames.
/// </summary>
public abstract class RemoteTest : EngineTest, IAsyncLifetime
{
    private const int MaxPollFrames = 5000;

    private readonly List<IAsyncDisposable> _owned = [];

    /// <summary>Steps frames without advancing the clock until <paramref name="condition"/> holds; false if it never did.</summary>
    protected static bool PollUntil(Func<bool> condition, int maxFrames = MaxPollFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(0);
            Thread.Sleep(1);
        }
        return condition();
    }

    protected static void AssertEventually(Func<bool> condition, string what, int maxFrames = MaxPollFrames) =>
        Assert.True(PollUntil(condition, maxFrames), "Never happened: " + what);

    /// <summary>
    /// A game server on a free loopback port; without <paramref name="heartBeatInterval"/> the test drives its
    /// heartbeat rounds with <see cref="GameServer.BeatOnce"/>.
    /// </summary>
    internal GameServer StartServer(int missedBeatsAllowed = 2, TimeSpan? heartBeatInterval = null)
    {
        var server = new GameServer(new GameServerOptions
        {
            Address = IPAddress.Loopback,
            Port = 0,
            HeartBeatInterval = heartBeatInterval,
            MissedBeatsAllowed = missedBeatsAllowed,
        });
        _owned.Add(server);
        server.Start();
        return server;
    }

    internal RawPeer StartRawPeer()
    {
        var peer = new RawPeer();
        _owned.Add(peer);
        return peer;
    }

    /// <summary>A net client on its own object, with a recorder of everything it dispatches.</summary>
    internal static (NetClient Client, Dispatched Seen) NewClient(string name = "net")
    {
        var client = new SceneObject(name).AddComponent<NetClient>();
        var seen = new Dispatched();
        foreach (var op in new[] { "NetConnected", "NetClosed", "NetPacketError", "S2C_HeartBeat", "echo", "pong", "Error" })
            client.On(op, seen.Record);
        BindMainThread();
        return (client, seen);
    }

    /// <summary>
    /// The test runner puts its own context on the thread around each test; a frame puts the engine's back, so the
    /// connections a test starts afterwards resume in the frame loop.
    /// </summary>
    protected static void BindMainThread() => Step(0);

    protected static OperationJson Echo(string body) => new() { OP = "echo", mbody = body };

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// Stops the servers and peers before the engine resets, and finishes on the test's own thread: the engine's
    /// reset that follows binds the thread it runs on as the main thread.
    /// </summary>
    public Task DisposeAsync()
    {
        MgrMessenger.Clear();
        foreach (var owned in _owned)
            owned.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return Task.CompletedTask;
    }
}
