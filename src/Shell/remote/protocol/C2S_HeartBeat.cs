namespace VORNAK.Remote.Protocol;

/// <summary>A client-side heartbeat; the net client never sends one on its own.</summary>
public sealed class C2S_HeartBeat : Operation
{
    public C2S_HeartBeat()
    {
        op = "C2S_HeartBeat";
    }
}
