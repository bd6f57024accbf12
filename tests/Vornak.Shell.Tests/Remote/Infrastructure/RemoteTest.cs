using System.Net;
using VORNAK.DevServer.Game;
using VORNAK.Platform;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Remote.Infrastructure;

/// <summary>
/// A fresh engine whose frames also carry the sockets' continuations, plus in-process game servers and raw
/// peers on loopback that are shut down after the test. Waiting is by frames, never by time.
/// </summary>
public abstract class RemoteTest : EngineTest, IAsyncLifetime
{
    // About ten seconds of frames without any movement: a full test run, with other test assemblies compiling on every
    // core, once left a heartbeat undelivered for the 2,000 frames this used to allow.
    private const int IdleFrames = 10_000;

    private readonly List<IAsyncDisposable> _owned = [];

    private readonly List<Func<long>> _watched = [];

    /// <summary>
    /// Steps frames without advancing the clock until <paramref name="condition"/> holds; false if it did not within
    /// <paramref name="maxFrames"/> frames. For checking that something does not happen.
    /// </summary>
    protected static bool PollUntil(Func<bool> condition, int maxFrames)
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

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, as long as the test's clients, servers and peers (or
    /// <paramref name="progress"/>, when given) keep moving.
    /// </summary>
    protected bool StepUntil(Func<bool> condition, Func<long>? progress = null) =>
        Patience.StepUntil(condition, () => Step(0), IdleFrames, progress ?? Activity);

    protected void AssertEventually(Func<bool> condition, string what, Func<long>? progress = null) =>
        Assert.True(StepUntil(condition, progress), "Never happened: " + what);

    /// <summary>Counts <paramref name="measure"/> as progress of the test's connections: a wait goes on while it changes.</summary>
    protected void Watch(Func<long> measure) => _watched.Add(measure);

    private long Activity() => _watched.Sum(measure => measure());

    /// <summary>
    /// A game server on a free loopback port; without <paramref name="heartBeatInterval"/> the test drives its
    /// heartbeat rounds with <see cref="GameServer.BeatOnce"/>.
    /// </summary>
    internal GameServer StartServer(int missedBeatsAllowed = 2, TimeSpan? heartBeatInterval = null, int outgoingLimit = 1024)
    {
        var server = new GameServer(new GameServerOptions
        {
            Address = IPAddress.Loopback,
            Port = 0,
            HeartBeatInterval = heartBeatInterval,
            MissedBeatsAllowed = missedBeatsAllowed,
            OutgoingLimit = outgoingLimit,
        });
        _owned.Add(server);
        var closes = 0L;
        server.ClientClosed += (_, _) => Interlocked.Increment(ref closes);
        Watch(() => server.ClientCount + server.ServedCount + Interlocked.Read(ref closes));
        server.Start();
        return server;
    }

    internal RawPeer StartRawPeer()
    {
        var peer = new RawPeer();
        _owned.Add(peer);
        Watch(() => (peer.HasClient ? 1 : 0) + peer.BytesSent);
        return peer;
    }

    /// <summary>A net client on its own object, with a recorder of everything it dispatches.</summary>
    internal (NetClient Client, Dispatched Seen) NewClient(string name = "net")
    {
        var client = new SceneObject(name).AddComponent<NetClient>();
        var seen = new Dispatched();
        Watch(() => seen.All.Count + client.QueuedResponseBytes);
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
