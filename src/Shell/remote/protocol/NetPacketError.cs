namespace VORNAK.Remote.Protocol;

/// <summary>What the decoder makes of a body it cannot read.</summary>
public sealed class NetPacketError : Operation
{
    public NetPacketError()
    {
        op = "NetPacketError";
    }
}
