/*
 * Covers the two device identifiers, each looked up through a replaceable platform object: a
 * scripted source for the advertising id and a journalling bridge for the Android id. The
 * advertising answer reaches the callback as one string, id|tracking|error, while AID keeps the
 * value that later requests are answered from. The Android id is looked up once, and whatever came
 * of it, even a failure, decides later answers. The base class clears both platform objects, so a
 * test that sets neither runs as on the desktop.
 */
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;

namespace VORNAK.Shell.Tests.Identity;

public sealed class GITests : IdentityTest
{
    private readonly List<string> _answers = [];

    [Fact]
    public void Without_a_facility_the_answer_is_unsupport_at_once_and_later_requests_answer_from_the_stored_value()
    {
        var gi = GI.Instance;

        gi.RequestAdvertisingId(_answers.Add);
        Assert.Equal(["unsupport|False|not support Advertising Identifiers"], _answers);
        Assert.True(gi.AIDready);
        Assert.Equal("unsupport", gi.AID);

        gi.RequestAdvertisingId(_answers.Add);
        // A request without a callback is allowed; the count below stays at two because there is
        // nobody to tell.
        gi.RequestAdvertisingId();
        Assert.Equal("unsupport|True|", _answers[^1]);
        Assert.Equal(2, _answers.Count);
    }

    /// <summary>
    /// The callback gets the platform's values as they came, with null shown as empty text. AID
    /// takes the id only if it is non-empty and tracking is allowed, so "ad-123" with tracking off
    /// is answered as "ad-123|False|limited" but stored as "unsupport".
    /// </summary>
    [Theory]
    [InlineData("ad-123", true, null, "ad-123", "ad-123|True|")]
    [InlineData("ad-123", false, "limited", "unsupport", "ad-123|False|limited")]
    [InlineData("", true, null, "unsupport", "|True|")]
    [InlineData(null, true, "no id", "unsupport", "|True|no id")]
    public void The_platforms_answer_arrives_on_the_main_thread_with_its_own_values_while_aid_substitutes_unsupport(
        string? id, bool tracking, string? error, string expectedAid, string expectedAnswer)
    {
        var source = new ScriptedAdvertisingSource();
        AdvertisingId.Source = source;
        var gi = GI.Instance;
        var threads = new List<bool>();
        Step(0); // makes the test's thread the one that steps frames

        gi.RequestAdvertisingId(s =>
        {
            threads.Add(MainThreadContext.IsMainThread);
            _answers.Add(s);
        });
        Assert.False(gi.AIDready);
        // The device thread has ended when this returns, so the empty list below shows that the
        // answer is held back until a frame runs on the main thread.
        source.AnswerFromBackground(id, tracking, error);
        Assert.Empty(_answers);
        Step();

        Assert.Equal([expectedAnswer], _answers);
        Assert.Equal([true], threads);
        Assert.Equal(expectedAid, gi.AID);
        Assert.True(gi.AIDready);

        gi.RequestAdvertisingId(_answers.Add);
        // An answer from the stored value reports True and no error, even where the platform had
        // said False or given a reason.
        Assert.Equal(expectedAid + "|True|", _answers[^1]);
        Assert.Equal(1, source.Requests);
    }

    [Fact]
    public void A_second_request_while_one_is_pending_asks_again_and_each_answer_goes_to_its_own_callback()
    {
        var source = new ScriptedAdvertisingSource();
        AdvertisingId.Source = source;
        var gi = GI.Instance;
        var first = new List<string>();
        var second = new List<string>();

        gi.RequestAdvertisingId(first.Add);
        gi.RequestAdvertisingId(second.Add);
        // The source answers its oldest open request first, so "a" belongs to the first callback.
        // AID ends as "b" because the later answer overwrites the earlier one.
        source.AnswerFromBackground("a", true, null);
        source.AnswerFromBackground("b", true, null);
        Step();

        Assert.Equal(2, source.Requests);
        Assert.Equal(["a|True|"], first);
        Assert.Equal(["b|True|"], second);
        Assert.Equal("b", gi.AID);
    }

    [Fact]
    public void The_android_id_is_read_through_the_bridge_once_releasing_every_reference_in_reverse()
    {
        var bridge = new FakeAndroidBridge { AndroidId = "9774d56d682e549c" };
        AndroidRuntime.Bridge = bridge;
        var gi = GI.Instance;

        Assert.Equal("9774d56d682e549c", gi.GetAndroidID());
        // The journal fixes the order as well as the calls: four references are made, the string
        // is read while they are live, and they are then released last made first.
        Assert.Equal(
        [
            "class " + FakeAndroidBridge.ActivityClass, "field currentActivity", "getContentResolver",
            "class android.provider.Settings$Secure", "getString",
            "release class android.provider.Settings$Secure", "release resolver", "release activity",
            "release class " + FakeAndroidBridge.ActivityClass,
        ], bridge.Journal);

        // With the journal emptied, any further bridge call would show up, so an empty journal
        // proves the second answer came from memory.
        bridge.Journal.Clear();
        Assert.Equal("9774d56d682e549c", gi.GetAndroidID());
        Assert.Empty(bridge.Journal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Settings_that_return_nothing_give_none_and_none_is_never_looked_up_again(string? androidId)
    {
        var bridge = new FakeAndroidBridge { AndroidId = androidId };
        AndroidRuntime.Bridge = bridge;
        var gi = GI.Instance;

        Assert.Equal("none", gi.GetAndroidID());
        bridge.Journal.Clear();
        Assert.Equal("none", gi.GetAndroidID());
        Assert.Empty(bridge.Journal);
    }

    [Fact]
    public void A_bridge_failure_reaches_the_caller_after_releasing_what_was_made_and_leaves_none()
    {
        // The bridge fails while looking up the settings class, before a reference to it exists.
        // Only the three references made earlier can be released, again in reverse order.
        var bridge = new FakeAndroidBridge { AndroidId = "x", FailAt = "class android.provider.Settings$Secure" };
        AndroidRuntime.Bridge = bridge;
        var gi = GI.Instance;

        Assert.Throws<InvalidOperationException>(gi.GetAndroidID);
        Assert.Equal(["release resolver", "release activity", "release class " + FakeAndroidBridge.ActivityClass],
            bridge.Journal.Where(j => j.StartsWith("release", StringComparison.Ordinal)));
        // The bridge is still set to fail at that call, so getting an answer shows that no second
        // lookup is tried.
        Assert.Equal("none", gi.GetAndroidID());
    }

    [Fact]
    public void On_the_desktop_there_is_no_android_runtime_the_lookup_fails_once_and_then_answers_none()
    {
        var gi = GI.Instance;

        // No bridge is set here, so the first lookup throws; the failure still leaves "none"
        // behind for the next call.
        Assert.Throws<PlatformNotSupportedException>(gi.GetAndroidID);
        Assert.Equal("none", gi.GetAndroidID());
    }
}
