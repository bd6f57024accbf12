using System.Net;

namespace VORNAK.DevServer.Game;

/// <summary>Where the game server listens and how it drives the heartbeat.</summary>
internal sealed record GameServerOptions
{
    public const int DefaultPort = 8472;

    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port; <see cref="GameServer.Port"/> tells which.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Pause between two "S2C_HeartBeat" rounds; null sends none unless <see cref="GameServer.BeatOnce"/> is called.</summary>
    public TimeSpan? HeartBeatInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Heartbeats a client may leave unanswered; it is dropped at the next round.</summary>
    public int MissedBeatsAllowed { get; init; } = 2;

    /// <summary>Replies and heartbeats that may wait for one client; a client that lets more pile up has stopped reading and is dropped.</summary>
    public int OutgoingLimit { get; init; } = 1024;
}
