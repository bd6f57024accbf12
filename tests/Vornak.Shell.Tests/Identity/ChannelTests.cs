/*
 * Drives the channel lookup against a cid.txt that each test writes or leaves absent, the base
 * class having deleted it beforehand. A first request starts a read that finishes only while
 * frames are stepped, so the tests step until the callback has added to the answer list. Once a
 * non-empty value is known, requests are answered from it inside the call.
 */
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;

namespace VORNAK.Shell.Tests.Identity;

public sealed class ChannelTests : IdentityTest
{
    private readonly List<string> _answers = [];

    [Fact]
    public void The_channel_file_is_read_in_a_frame_task_and_its_text_is_trimmed()
    {
        File.WriteAllText(ChannelFile, "   42\n");
        var channel = Channel.Instance;

        channel.RequestCID(_answers.Add);
        Assert.Empty(_answers);
        StepUntil(() => _answers.Count > 0, "the channel answer");

        Assert.Equal(["42"], _answers);
        Assert.Equal("42", channel.CID);
        Assert.True(channel.CIDready);
    }

    [Fact]
    public void A_missing_file_gives_0_which_is_then_known_and_answered_inside_the_call()
    {
        var channel = Channel.Instance;
        channel.RequestCID(_answers.Add);
        StepUntil(() => _answers.Count > 0, "the channel answer");
        // The file now disagrees with the stored "0", so a second "0" shows that it was not read
        // again.
        File.WriteAllText(ChannelFile, "42");

        channel.RequestCID(_answers.Add);

        Assert.Equal(["0", "0"], _answers);
        Assert.True(channel.CIDready);
    }

    [Fact]
    public void A_blank_file_leaves_the_channel_unknown_so_the_next_request_reads_again()
    {
        // Trimming leaves an empty string, which is passed to the callback but does not count as a
        // known channel.
        File.WriteAllText(ChannelFile, " \r\n\t");
        var channel = Channel.Instance;
        channel.RequestCID(_answers.Add);
        StepUntil(() => _answers.Count > 0, "the first answer");
        Assert.False(channel.CIDready);

        File.WriteAllText(ChannelFile, "8");
        channel.RequestCID(_answers.Add);
        // The first answer is still in the list, so the wait is for a second one.
        StepUntil(() => _answers.Count > 1, "the second answer");

        Assert.Equal(["", "8"], _answers);
    }

    [Fact]
    public void On_android_the_shipped_path_is_already_an_address_and_is_fetched_without_a_file_scheme()
    {
        AndroidRuntime.Bridge = new FakeAndroidBridge();
        File.WriteAllText(ChannelFile, "77");
        var channel = Channel.Instance;

        channel.RequestCID(_answers.Add);
        StepUntil(() => _answers.Count > 0, "the channel answer");

        Assert.Equal(["77"], _answers);
    }

    [Fact]
    public void Destroying_the_channel_stops_its_read()
    {
        File.WriteAllText(ChannelFile, "5");
        var channel = Channel.Instance;
        channel.RequestCID(_answers.Add);

        EngineObject.DestroyImmediate(channel.Object);
        // An answer that must not come cannot be waited for, so a fixed 50 frames, 5 s of game
        // clock, give the read its chance.
        Step(0.1f, frames: 50);

        Assert.Empty(_answers);
        Assert.True(channel.IsDestroyed);
    }
}
