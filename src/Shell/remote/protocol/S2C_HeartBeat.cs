namespace VORNAK.Remote.Protocol;

/// <summary>The server's heartbeat; a client with the heartbeat on writes each one back.</summary>
public sealed class S2C_HeartBeat : Operation
{
    public S2C_HeartBeat()
    {
        op = "S2C_HeartBeat";
    }
}
