namespace VORNAK.Remote.Protocol;

/// <summary>Converts between operations and packets.</summary>
public interface IPacketProcessor
{
    Operation FromPacket(Packet pkt);

    Packet ToPacket(Operation obj, Packet.PacketId cmd);
}
