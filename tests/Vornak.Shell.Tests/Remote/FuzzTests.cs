/*
 * Feeds damaged and random bytes to the packet decoder, the frame cutter and a connected client,
 * and checks rules that must hold for whatever input comes up. The decoder is compared with a
 * simple model of the text form, and the cutter works on streams split into random segments. The
 * last test sends valid frames followed by a broken length through a real connection. Each Random
 * has a fixed seed, so the order and number of draws matter: an added call changes all later
 * inputs.
 */
using System.Buffers;
using System.Text;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>Random and mutated input, from fixed seeds so a failure can be replayed.</summary>
public sealed class FuzzTests : RemoteTest
{
    /// <summary>
    /// 1 MiB is far above the few thousand bytes of a generated frame, so valid frames are not
    /// refused for their size.
    /// </summary>
    private const int Limit = 1 << 20;

    private static readonly string[] Seeds =
    [
        "{\"NetClosed\":{\"state\":2}}", "{\"NetConnected\":{}}", "{\"S2C_HeartBeat\":{}}", "{\"C2S_HeartBeat\":{}}",
        "{\"echo\":{\"a\":[1,2,{\"b\":\"c\"}]}}", "{\"x\":{}}",
    ];

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        for (var n = random.Next(1, 6); n > 0; n--)
        {
            // The position may equal the count, which lets an insert append. For cases 0 and 1 it
            // fails their guard and falls to the default, which then removes nothing.
            var at = random.Next(0, bytes.Count + 1);
            switch (random.Next(4))
            {
                case 0 when at < bytes.Count: bytes[at] = (byte)random.Next(256); break;
                case 1 when at < bytes.Count: bytes.RemoveAt(at); break;
                // The string has 11 characters. The cast turns é into the single byte 0xE9, which
                // is not valid UTF-8 by itself.
                case 2: bytes.Insert(at, (byte)"{}:\"\\[],0aé"[random.Next(11)]); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return [.. bytes];
    }

    [Fact]
    public void The_decoder_never_throws_and_reads_what_does_not_fit_as_NetPacketError()
    {
        var codec = new PacketProcessor();
        var random = new Random(4711);
        for (var i = 0; i < 20_000; i++)
        {
            // Even rounds damage a seed, which often stays close to valid; odd rounds use 0 to 39
            // random bytes.
            var body = i % 2 == 0
                ? Mutate(Encoding.UTF8.GetBytes(Seeds[random.Next(Seeds.Length)]), random)
                : Enumerable.Range(0, random.Next(0, 40)).Select(_ => (byte)random.Next(256)).ToArray();

            var op = codec.FromPacket(new Packet { body = body });

            var text = Encoding.UTF8.GetString(body);
            // The model needs an opening brace, a first colon at index 3 or later to leave room
            // for a quoted name, and a closing brace after that colon. In {"x":{}} the colon is at
            // 4 and the last brace at 7.
            var fits = text.Length > 0 && text[0] == '{' && text.IndexOf(':') >= 3 && text.IndexOf(':') < text.LastIndexOf('}');
            if (!fits)
                Assert.IsType<NetPacketError>(op);
            else if (op is OperationJson json)
                Assert.Equal(text[..(text.LastIndexOf('}') + 1)], text[..2] + json.OP + text.Substring(text.IndexOf(':') - 1, 2) + json.mbody + "}");
            else
                Assert.True(op is NetPacketError || op.OP == text.Substring(2, text.IndexOf(':') - 3), text);
        }
    }

    [Fact]
    public void The_frame_cutter_finds_every_frame_however_the_stream_is_cut_into_segments()
    {
        var random = new Random(1234);
        for (var round = 0; round < 1_000; round++)
        {
            var texts = Enumerable.Range(0, random.Next(1, 5))
                .Select(_ => Seeds[random.Next(Seeds.Length)] + new string(' ', random.Next(0, 3000)))
                .ToList();
            var frames = texts.Select(t => RawPeer.Frame(t, (ushort)random.Next(65536))).ToList();
            var stream = frames.SelectMany(f => f).ToArray();
            var unread = Segments.Of(Segments.CutRandomly(stream, random));

            var cut = new List<byte[]>();
            // Each cut moves unread past the frame, so the loop ends when no whole frame is left.
            // The empty check below rules out that it stopped early.
            while (FrameCutter.TryCut(ref unread, Limit, out var frame) == CutResult.Frame)
            {
                Assert.Equal(texts[cut.Count], Encoding.UTF8.GetString(Packet.FromFrame(frame).body!));
                cut.Add(frame.ToArray());
            }

            Assert.True(unread.IsEmpty);
            Assert.Equal(frames, cut);
        }
    }

    [Fact]
    public void The_frame_cutter_on_random_bytes_only_cuts_frames_within_the_limit_or_stops()
    {
        var random = new Random(99);
        for (var round = 0; round < 5_000; round++)
        {
            var bytes = new byte[random.Next(0, 64)];
            random.NextBytes(bytes);
            if (random.Next(2) == 0 && bytes.Length >= 4)
                bytes[0] = bytes[1] = 0; // lengths in reach, so whole frames occur too
            var unread = Segments.Of(Segments.CutRandomly(bytes, random));

            CutResult result;
            while ((result = FrameCutter.TryCut(ref unread, Limit, out var frame)) == CutResult.Frame)
            {
                // A cut frame includes its length field, hence the limit plus SizeLen as the upper
                // bound.
                Assert.InRange(frame.Length, Packet.HeaderLength, Limit + Packet.SizeLen);
                Assert.Equal(frame.Length, (long)Packet.BytesToSize(frame.Slice(0, 4).ToArray()) + Packet.SizeLen);
            }
            // When more data is asked for although the length is readable, that length must exceed
            // what is already there and stay within the limit. With 10 unread bytes, 6 follow the
            // length field, so it must be at least 7.
            if (result == CutResult.NeedMore && unread.Length >= Packet.SizeLen)
                Assert.InRange(Packet.BytesToSize(unread.Slice(0, 4).ToArray()), unread.Length - Packet.SizeLen + 1, Limit);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_stream_broken_after_valid_frames_delivers_those_frames_then_closes_with_ConnLost(int seed)
    {
        var random = new Random(seed);
        var peer = StartRawPeer();
        var (client, seen) = NewClient();
        client.Connect("127.0.0.1", peer.Port);
        AssertEventually(() => peer.HasClient && client.IsReady, "connected");
        var good = Enumerable.Range(0, random.Next(1, 6)).Select(_ => RawPeer.Frame("{\"echo\":{\"r\":" + random.Next() + "}}")).ToList();
        // The upper bound of Next is exclusive, so the first range ends at 1, the largest length
        // that is too small. The second starts one above 16 MiB.
        var broken = random.Next(2) == 0 ? random.Next(int.MinValue, 2) : random.Next(16 * 1024 * 1024 + 1, int.MaxValue);
        var junk = new byte[random.Next(0, 100)];
        random.NextBytes(junk);

        // Everything goes out together, so the client must deliver the valid frames, stop at the
        // broken length and not read the junk as further frames.
        peer.Send([.. good.SelectMany(f => f), .. RawPeer.Header(broken), .. junk]);

        AssertEventually(() => seen.Count("NetClosed") == 1, "closed");
        Assert.Equal(good.Count, seen.Count("echo"));
        Assert.Equal([NetState.ConnLost], seen.Closes);
    }
}
