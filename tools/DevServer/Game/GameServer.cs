using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using VORNAK.Platform;
using VORNAK.Remote;

namespace VORNAK.DevServer.Game;

/// <summary>
/// The local game server: accepts many clients, answers named JSON operations in the client's frames and
/// envelope, drives the heartbeat and drops clients that stop answering it. Everything runs on the thread pool.
/// </summary>
internal sealed class GameServer : IAsyncDisposable
{
    private const int Backlog = 2048;

    private readonly GameServerOptions _options;
    private readonly ConcurrentDictionary<int, GameSession> _sessions = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly List<Task> _loops = [];
    private readonly ConcurrentDictionary<int, Task> _served = new();
    private Socket? _listener;
    private int _lastNumber;

    public GameServer(GameServerOptions options, GameOperations? operations = null)
    {
        _options = options;
        Operations = operations ?? GameOperations.CreateDefault();
    }

    public GameOperations Operations { get; }

    /// <summary>The port listened on, once started.</summary>
    public int Port => ((IPEndPoint)(_listener ?? throw new InvalidOperationException("The game server is not started.")).LocalEndPoint!).Port;

    public int ClientCount => _sessions.Count;

    /// <summary>Connections still being served; a finished one is forgotten.</summary>
    internal int ServedCount => _served.Count;

    /// <summary>The clients connected now.</summary>
    public IReadOnlyCollection<GameSession> Sessions => [.. _sessions.Values];

    /// <summary>Raised on the thread pool when a client has gone, with the reason its connection closed.</summary>
    public event Action<GameSession, NetState>? ClientClosed;

    public void Start()
    {
        if (_listener is not null)
            throw new InvalidOperationException("The game server is already started.");
        var listener = new Socket(_options.Address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(_options.Address, _options.Port));
        listener.Listen(Backlog);
        _listener = listener;
        Log.Info("game: listening on {0}", listener.LocalEndPoint);
        // Off the caller's context: a server started on the engine's main thread must not run in its frames.
        _loops.Add(Task.Run(AcceptLoopAsync));
        if (_options.HeartBeatInterval is { } interval)
            _loops.Add(Task.Run(() => HeartBeatLoopAsync(interval)));
    }

    /// <summary>One heartbeat round: every client gets "S2C_HeartBeat", or is dropped if it left too many unanswered.</summary>
    public void BeatOnce()
    {
        foreach (var session in _sessions.Values)
            session.Beat(_options.MissedBeatsAllowed);
    }

    public async ValueTask DisposeAsync()
    {
        // Disposed from any thread, also one whose context no longer runs: nothing here resumes on the caller's context.
        await _stopping.CancelAsync().ConfigureAwait(false);
        _listener?.Dispose();
        foreach (var session in _sessions.Values)
            session.Close(NetState.Closed);
        await Task.WhenAll(_loops.Concat(_served.Values)).ConfigureAwait(false);
        _stopping.Dispose();
        Log.Info("game: stopped");
    }

    private async Task AcceptLoopAsync()
    {
        var listener = _listener!;
        while (!_stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptAsync(_stopping.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            var session = new GameSession(Interlocked.Increment(ref _lastNumber), socket.RemoteEndPoint, Operations, _options.OutgoingLimit);
            _sessions[session.Number] = session;
            Log.Info("game: client {0} connected from {1}", session.Number, session.Remote);
            var serving = session.RunAsync(socket, OnClosed);
            _served[session.Number] = serving;
            _ = serving.ContinueWith(_ => _served.TryRemove(session.Number, out var _), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    private void OnClosed(GameSession session, NetState reason)
    {
        _sessions.TryRemove(session.Number, out _);
        Log.Info("game: client {0} closed ({1})", session.Number, reason);
        ClientClosed?.Invoke(session, reason);
    }

    private async Task HeartBeatLoopAsync(TimeSpan interval)
    {
        using var timer = new PeriodicTimer(interval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stopping.Token))
                BeatOnce();
        }
        catch (OperationCanceledException)
        {
            // Stopping.
        }
    }
}
