namespace VORNAK.Remote;

/// <summary>Connection states and the reasons a connection closed.</summary>
public enum NetState
{
    /// <summary>Never a close reason: a connection is announced by the connected callback.</summary>
    Connected = 0,

    /// <summary>The owner closed the connection, or receiving ended without an error.</summary>
    Closed = 1,

    /// <summary>The peer closed the connection, a socket error, or a broken frame stream.</summary>
    ConnLost = 2,

    /// <summary>The connection attempt failed.</summary>
    ConnTimeOut = 3,

    /// <summary>The heartbeat watchdog gave up on the server.</summary>
    ConnHeartBeatLost = 4,
}
