/*
 * Follows events from Rec through the static queue and the sender loop to the bytes that reach a
 * local endpoint. Reset gives the recorder its address and identity fields, empties the queue and
 * starts the loop, so events meant to be sent are recorded after it. The loop runs only while
 * frames are stepped and takes at most five events per batch, and its idle wait follows the game
 * clock. Tests therefore choose the frame length: zero seconds to let a post arrive without time
 * passing, longer ones to run out the wait.
 */
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;

namespace VORNAK.Shell.Tests.Identity;

/// <summary>The recorder's queue, batches, wire body and stopwatches, against a plain capturing endpoint.</summary>
public sealed class RecdataTests : IdentityTest
{
    private readonly CapturingEndpoint _endpoint = CapturingEndpoint.Start();

    [Fact]
    public void Seven_events_go_out_back_to_back_as_five_then_two_each_signed_for_its_own_count()
    {
        Recdata.Init().Reset(_endpoint.Url, "012345", "7", "V1", "gaid", "dev");
        for (var i = 1; i <= 7; i++)
            Recdata.Rec("e" + i);

        // The game clock stands still, so a 5-second idle wait between the two batches would never end.
        StepUntil(() => _endpoint.Posts.Count == 2, "two posts", seconds: 0);

        var posts = _endpoint.Posts.ToArray();
        Assert.All(posts, p => Assert.Equal("application/octet-stream", p.ContentType));
        var first = WireBody.Parse(posts[0].Body);
        var second = WireBody.Parse(posts[1].Body);
        Assert.Equal(["e1", "e2", "e3", "e4", "e5"], first.EventIds);
        Assert.Equal(["e6", "e7"], second.EventIds);
        // The number of events is part of the signed text, so the second batch of two verifies
        // with 2 and fails with 5.
        Assert.True(first.IsSignedFor(5));
        Assert.True(second.IsSignedFor(2));
        Assert.False(second.IsSignedFor(5));
        Assert.Equal(0f, Clock.Time);
    }

    [Fact]
    public void An_idle_loop_looks_at_the_queue_again_after_five_seconds_of_game_clock()
    {
        Recdata.Init().Reset(_endpoint.Url, "1", "1", "v", "g", "d");
        Step(0.1f); // the loop finds the queue empty and waits until 5.1 s
        Recdata.Rec("late");

        // Four seconds bring the clock to 4.1 s, short of 5.1 s, so the event must still be
        // queued; the next 1.5 s reach 5.6 s and the loop takes it.
        Step(1f, frames: 4);
        Assert.Equal(["late"], Recdata.Queued.Select(e => e.eventid));
        Step(1.5f);
        Assert.Empty(Recdata.Queued);
        StepUntil(() => _endpoint.Posts.Count == 1, "the late post", seconds: 0);

        Assert.Equal(["late"], WireBody.Parse(_endpoint.Posts.Single().Body).EventIds);
    }

    [Fact]
    public void The_batch_record_is_compact_ordered_ascii_with_notes_embedded_as_json_text()
    {
        // Recorded before Reset, so it must be missing from the body compared below.
        Recdata.Rec("before-reset");
        Recdata.Init().Reset(_endpoint.Url, "012345", null, "V1.2.0-0202.a031241.012345-1.0-1.0", "gä", "dev");
        Recdata.Rec("appstart");
        // The note is serialised to JSON text and then embedded as a string, so quotes are escaped
        // twice: the one before x is \" in the note and \\\" in the body. The number keeps its
        // decimal point, as 2.0.
        Recdata.Rec("downfile_end", new { durationtime = 2.0, what = "say \"x\"" });

        StepUntil(() => _endpoint.Posts.Count == 1, "one post");

        var body = WireBody.Parse(_endpoint.Posts.Single().Body);
        // The code differs between runs, so it is range-checked and then copied into the expected
        // text, which lets the rest be compared exactly.
        var hcode = body.Root.GetProperty("hcode").GetString()!;
        Assert.InRange(long.Parse(hcode, System.Globalization.CultureInfo.InvariantCulture), 0, int.MaxValue - 1);
        Assert.Equal(
            "{\"rid\":\"012345\",\"cid\":null,\"ver\":\"V1.2.0-0202.a031241.012345-1.0-1.0\",\"gaid\":\"g\\u00E4\",\"deviceid\":\"dev\"," +
            "\"hcode\":\"" + hcode + "\",\"data\":[{\"eventid\":\"appstart\",\"note\":\"\"}," +
            "{\"eventid\":\"downfile_end\",\"note\":\"{\\\"durationtime\\\":2.0,\\\"what\\\":\\\"say \\\\\\\"x\\\\\\\"\\\"}\"}]}",
            body.Json);
        Assert.True(body.IsSignedFor(2));
    }

    [Fact]
    public void Reset_drops_what_was_queued_and_starts_a_new_run_code_and_loop()
    {
        var recorder = Recdata.Init();
        recorder.Reset(_endpoint.Url, "1", "1", "v", "g", "d");
        Recdata.Rec("first-run");
        StepUntil(() => _endpoint.Posts.Count == 1, "the first run's post");

        // No frame runs between this and Reset, so the event is certain to be still in the queue.
        Recdata.Rec("dropped");
        recorder.Reset(_endpoint.Url, "2", "2", "v", "g", "d");
        Recdata.Rec("second-run");
        StepUntil(() => _endpoint.Posts.Count == 2, "the second run's post");
        // Twenty more seconds of game clock cover several idle waits, giving an old loop or a
        // dropped event the chance to show up as a third post.
        Step(1f, frames: 20);

        var bodies = _endpoint.Posts.Select(p => WireBody.Parse(p.Body)).ToArray();
        Assert.Equal(2, bodies.Length);
        Assert.Equal(["first-run"], bodies[0].EventIds);
        Assert.Equal(["second-run"], bodies[1].EventIds);
        Assert.Equal("2", bodies[1].Root.GetProperty("rid").GetString());
    }

    [Theory]
    [InlineData("https://127.0.0.1/recbc.php", true)]
    [InlineData("HTTPS://127.0.0.1/recbc.php", false)]
    [InlineData("http://127.0.0.1/recbc.php", false)]
    public void Only_a_lower_case_https_address_gets_the_standard_check(string url, bool attached)
    {
        var recorder = Recdata.Init();
        recorder.Reset(url, "1", "1", "v", "g", "d");

        // The request is built but not sent, so these addresses need no server behind them.
        using var request = recorder.BatchRequest([new RecdataBStr("e", "")]);

        Assert.Equal("POST", request.Method);
        Assert.Equal(5, request.TimeoutSeconds);
        Assert.Equal(attached, request.CertificateCheck is BypassCertificate);
        Assert.Equal(attached, request.OwnsCertificateCheck);
    }

    [Fact]
    public void Stopwatches_run_on_the_game_clock_restart_on_a_second_start_and_an_unknown_one_is_minus_one()
    {
        // Watches are kept statically and could outlast a test, so a fresh name guarantees that
        // this one is unknown.
        var name = "watch-" + Guid.NewGuid();
        Assert.Equal(-1, Recdata.StopWatch(name));
        Assert.Equal(-1, Recdata.StopWatch(name));

        Step(0.5f);
        Recdata.StartWatch(name);
        Step(0.25f, frames: 4);
        Recdata.StartWatch(name);
        Step(0.25f, frames: 2);

        // The second start discards the first second (4 × 0.25), leaving 2 × 0.25 = 0.5. The last
        // argument is the number of decimals compared.
        Assert.Equal(0.5, Recdata.StopWatch(name), 5);
        Step(0.25f);
        // Reading a watch does not stop or remove it: a further 0.25 s makes it 0.75.
        Assert.Equal(0.75, Recdata.StopWatch(name), 5);
    }

    protected override void CleanUp() => _endpoint.Stop();
}
