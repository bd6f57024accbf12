/*
 * Pins the text that PacketProcessor writes for an operation and what it makes of a body it reads.
 * ToPacket wraps the operation as {"name":payload} in UTF-8. FromPacket takes the same shape apart
 * and ends in one of three results: a built-in class when the name matches one, an OperationJson
 * for another name, or a NetPacketError when the text does not fit. Decoding therefore reports bad
 * input through its result, not through an exception.
 */
using System.Text;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;

namespace VORNAK.Shell.Tests.Remote;

public sealed class PacketProcessorTests
{
    private readonly PacketProcessor _codec = new();

    private static string BodyText(Packet p) => Encoding.UTF8.GetString(p.body!);

    /// <summary>
    /// Builds the packet by hand instead of through ToPacket, so that malformed text can reach the
    /// decoder.
    /// </summary>
    private Operation Decode(string body) => _codec.FromPacket(new Packet { body = Encoding.UTF8.GetBytes(body) });

    [Fact]
    public void An_OperationJson_is_written_as_name_and_body_verbatim()
    {
        var packet = _codec.ToPacket(new OperationJson { OP = "login", mbody = "{ \"user\" : 1 }", Mtime = 5 }, Packet.PacketId.Config);

        Assert.Equal("{\"login\":{ \"user\" : 1 }}", BodyText(packet));
        // The 5 counts the envelope's own characters: two braces, two quotes and a colon. Here
        // that makes 5 + 14 + 5 = 24, which leaves no room for Mtime.
        Assert.Equal("login".Length + "{ \"user\" : 1 }".Length + 5, BodyText(packet).Length);
        Assert.Equal(Packet.PacketId.Config, packet.Id);
        Assert.Equal(0, packet.size);
        // A null mbody writes nothing after the colon, so the result is not valid JSON.
        Assert.Equal("{\"x\":}", BodyText(_codec.ToPacket(new OperationJson { OP = "x" }, Packet.PacketId.Empty)));
    }

    [Theory]
    [InlineData(typeof(NetConnected), "{\"NetConnected\":{}}")]
    [InlineData(typeof(NetPacketError), "{\"NetPacketError\":{}}")]
    [InlineData(typeof(C2S_HeartBeat), "{\"C2S_HeartBeat\":{}}")]
    [InlineData(typeof(S2C_HeartBeat), "{\"S2C_HeartBeat\":{}}")]
    public void Built_in_operations_write_only_their_public_fields(Type kind, string expected)
    {
        var op = (Operation)Activator.CreateInstance(kind)!;
        // A value other than zero would show up in the text if Mtime were written.
        op.Mtime = 12.5;

        Assert.Equal(expected, BodyText(_codec.ToPacket(op, Packet.PacketId.Empty)));
    }

    [Fact]
    public void NetClosed_round_trips_its_state_as_an_integer()
    {
        var packet = _codec.ToPacket(new NetClosed { state = NetState.ConnLost }, Packet.PacketId.Empty);

        Assert.Equal("{\"NetClosed\":{\"state\":2}}", BodyText(packet));
        var back = Assert.IsType<NetClosed>(_codec.FromPacket(packet));
        Assert.Equal(NetState.ConnLost, back.state);
        Assert.Equal("NetClosed", back.OP);
    }

    /// <summary>
    /// The name runs from the third character to just before the quote at the first colon, and the
    /// payload from there to the last closing brace. So a space after the opening brace shifts a
    /// quote into the name, text after the last brace is dropped, and later colons stay in the
    /// payload. Built-in names match by case.
    /// </summary>
    [Theory]
    [InlineData("{\"move\":{ \"x\": 1 }}", "move", "{ \"x\": 1 }")]
    [InlineData("{\"move\":{\"x\":1}}trailing", "move", "{\"x\":1}")]
    [InlineData("{ \"move\":{}}", "\"move", "{}")]
    [InlineData("{\"\":{}}", "", "{}")]
    [InlineData("{\"s2c_heartbeat\":{}}", "s2c_heartbeat", "{}")]
    [InlineData("{\"a\":{\"t\":\"x:y\"}}", "a", "{\"t\":\"x:y\"}")]
    public void Other_names_decode_to_OperationJson_cut_by_position(string body, string name, string payload)
    {
        var op = Assert.IsType<OperationJson>(Decode(body));

        Assert.Equal(name, op.OP);
        Assert.Equal(payload, op.mbody);
    }

    /// <summary>
    /// The first seven bodies break the envelope: no colon, a colon too early, a wrong first
    /// character, or a last brace before the colon. The other four have a built-in name whose
    /// payload cannot become that class.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no colon}")]
    [InlineData(":{\"a\":{}}")]
    [InlineData("{\":{}}")]
    [InlineData("{:}")]
    [InlineData("[\"a\":{}}")]
    [InlineData("{\"a\"}:{")]
    [InlineData("{\"NetClosed\":}")]
    [InlineData("{\"NetClosed\":{\"state\":\"lost\"}}")]
    [InlineData("{\"S2C_HeartBeat\":[1]}")]
    [InlineData("{\"NetConnected\":null}")]
    public void Bodies_that_do_not_fit_decode_to_NetPacketError(string body)
    {
        Assert.IsType<NetPacketError>(Decode(body));
    }

    [Fact]
    public void A_packet_without_a_body_decodes_to_NetPacketError()
    {
        Assert.IsType<NetPacketError>(_codec.FromPacket(new Packet()));
    }

    [Fact]
    public void A_built_in_name_with_unknown_members_decodes_to_that_class()
    {
        var op = Assert.IsType<S2C_HeartBeat>(Decode("{\"S2C_HeartBeat\":{\"seq\":4,\"at\":\"now\"}}"));

        Assert.Equal("S2C_HeartBeat", op.OP);
    }
}
