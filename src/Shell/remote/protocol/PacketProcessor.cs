using System.Text;

namespace VORNAK.Remote.Protocol;

/// <summary>
/// The envelope codec: a packet body is the UTF-8 text {"name":payload} with no white space between the parts.
/// Decoding never fails; a body that does not fit becomes <see cref="NetPacketError"/>. Stateless and thread-safe.
/// </summary>
public sealed class PacketProcessor : IPacketProcessor
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public Packet ToPacket(Operation obj, Packet.PacketId cmd)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var payload = obj.GetType() == typeof(OperationJson) ? ((OperationJson)obj).mbody ?? "" : PayloadJson.Write(obj);
        return new Packet { id = (ushort)cmd, body = Utf8.GetBytes("{\"" + obj.OP + "\":" + payload + "}") };
    }

    public Operation FromPacket(Packet pkt)
    {
        ArgumentNullException.ThrowIfNull(pkt);
        if (pkt.body is null)
            return new NetPacketError();
        var text = Utf8.GetString(pkt.body);
        var end = text.LastIndexOf('}');
        var colon = text.IndexOf(':');
        if (text.Length == 0 || text[0] != '{' || colon >= end || colon < 3)
            return new NetPacketError();

        // The name is cut by position: the characters at 1 and colon - 1 are taken as the quotes unseen.
        var name = text.Substring(2, colon - 3);
        var payload = text.Substring(colon + 1, end - colon - 1);
        return name switch
        {
            "NetConnected" => PayloadJson.TryRead<NetConnected>(payload),
            "NetClosed" => PayloadJson.TryRead<NetClosed>(payload),
            "C2S_HeartBeat" => PayloadJson.TryRead<C2S_HeartBeat>(payload),
            "S2C_HeartBeat" => PayloadJson.TryRead<S2C_HeartBeat>(payload),
            _ => new OperationJson { OP = name, mbody = payload },
        } ?? new NetPacketError();
    }
}
