namespace VORNAK.Remote.Protocol;

/// <summary>Payload protocols; only <see cref="Json"/> is implemented.</summary>
public enum PacketProtocol
{
    ProtoBuf = 0,
    Json = 1,
}
