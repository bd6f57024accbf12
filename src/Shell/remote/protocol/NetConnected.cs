namespace VORNAK.Remote.Protocol;

/// <summary>Queued by the net client when its transport has connected.</summary>
public sealed class NetConnected : Operation
{
    public NetConnected()
    {
        op = "NetConnected";
    }
}
