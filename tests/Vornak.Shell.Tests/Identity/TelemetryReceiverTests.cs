/*
 * Runs TelemetryReceiver instances on temporary databases and feeds them in two ways: through
 * Recdata's own posting while the test steps, and through Post with bodies that SignedBody takes
 * from the recorder. The results are read back from the store, the events page or the telemetry
 * command. The recorder needs Reset with the receiver's address before it can reach that receiver.
 * CleanUp stops the receivers before the folder with their databases is removed.
 */
using System.Net.Http.Json;
using System.Text.Json;
using VORNAK.DevServer.Telemetry;
using VORNAK.Shell.Tests.Identity.Infrastructure;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity;

/// <summary>The recorder posting over HTTP to the real receiver, and the receiver refusing what the app did not sign.</summary>
public sealed class TelemetryReceiverTests : IdentityTest
{
    private readonly TempFolder _folder = new();
    private readonly List<TelemetryReceiver> _receivers = [];

    [Fact]
    public void Recorded_events_are_stored_with_their_batch_identity_exactly_as_recorded()
    {
        var receiver = StartReceiver(BuildSettings.Current.RecordSigningKey);
        // The identity values differ from one another, so two swapped fields would show up in the
        // comparison of the stored identity below.
        Recdata.Init().Reset(receiver.DevUrl, "012345", "42", "V1.2.0-0202.a031241.012345-1.0-1.0", "unsupport", "device-1");
        Recdata.Rec("appstart");
        Recdata.Rec("downfile_start", new { downcount = 12 });
        Recdata.Rec("quote", new { text = "a \"quoted\" \\ word" });
        Recdata.Rec("unicode", new Dictionary<string, string> { ["名"] = "café" });
        Recdata.Rec("downfile_end", new { durationtime = 3.0 });
        Recdata.Rec("unzip", new { unziptime = 0.25 });
        Recdata.Rec("loadapp");

        // The recorder posts while the test steps, so the test waits for the stored count instead
        // of reading the store at once.
        StepUntil(() => receiver.Store.Latest(10).Count == 7, "seven stored events");

        // Latest returns the newest event first; reversing it restores the order of recording.
        var stored = receiver.Store.Latest(10).Reverse().ToArray();
        Assert.Equal(
        [
            ("appstart", ""),
            ("downfile_start", "{\"downcount\":12}"),
            ("quote", "{\"text\":\"a \\\"quoted\\\" \\\\ word\"}"),
            ("unicode", "{\"\\u540D\":\"caf\\u00E9\"}"), // a note is the ASCII JSON text of the map
            ("downfile_end", "{\"durationtime\":3.0}"),
            ("unzip", "{\"unziptime\":0.25}"),
            ("loadapp", ""),
        ], stored.Select(e => (e.EventId!, e.Note!)));
        // The seven events arrive in two batches, five at positions 0 to 4 and two at 0 and 1. The
        // position starts again in each batch, so it orders events only together with the batch.
        Assert.Equal([0, 1, 2, 3, 4, 0, 1], stored.Select(e => e.Position));
        Assert.Equal(2, stored.Select(e => e.BatchId).Distinct().Count());
        // The identity, HashCode included, is the same in both batches; only the batch id tells
        // them apart.
        Assert.Single(stored.Select(e => (e.Rid, e.Cid, e.Ver, e.Gaid, e.DeviceId, e.HashCode)).Distinct());
        Assert.Equal(("012345", "42", "V1.2.0-0202.a031241.012345-1.0-1.0", "unsupport", "device-1"),
            (stored[0].Rid, stored[0].Cid, stored[0].Ver, stored[0].Gaid, stored[0].DeviceId));
        Assert.Empty(receiver.Store.Refusals());
    }

    [Fact]
    public void Bodies_without_the_apps_signature_are_refused_counted_and_never_stored()
    {
        var receiver = StartReceiver(BuildSettings.Current.RecordSigningKey);
        var recorder = Recdata.Init();
        recorder.Reset(receiver.DevUrl, "1", "1", "v", "g", "d");
        // The body is built but not posted by the recorder, so the test can alter copies of it and
        // still post the intact one at the end.
        var signed = SignedBody(recorder, "genuine");
        var tampered = (byte[])signed.Clone();
        // The digest sits at the end of the body, so flipping one bit of the last byte spoils the
        // digest and leaves the content as it was.
        tampered[^1] ^= 0x01;

        // The ten-byte body is too short to hold the 16-byte digest and counts as MissingDigest,
        // while the 18 bytes leave two in front of it that do not inflate. A body that does not
        // inflate is answered with 400 as Malformed, although its digest would not match either;
        // 403 is left for a missing or wrong digest.
        var statuses = new[]
        {
            Post(receiver.DevUrl, tampered),
            Post(receiver.DevUrl, signed[..^16]),
            Post(receiver.DevUrl, signed[..10]),
            Post(receiver.DevUrl, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18]),
            Post(receiver.DevUrl, new byte[300 * 1024]),
            Post(new Uri(receiver.BaseAddress, TelemetryReceiver.ReleasePath).ToString(), signed),
        };

        // Without its digest the body's own tail is taken for one, and what is left does not inflate.
        Assert.Equal([403, 400, 403, 400, 413, 200], statuses);
        // The counts add up to five, one for each refused post; the sixth post was accepted.
        Assert.Equal(new Dictionary<string, long> { ["Malformed"] = 2, ["MissingDigest"] = 1, ["TooLarge"] = 1, ["WrongDigest"] = 1 },
            receiver.Store.Refusals());
        // The intact body is stored when posted to the release path, which shows that the earlier
        // refusals came from the changes made to it.
        Assert.Equal(["genuine"], receiver.Store.Latest(10).Select(e => e.EventId));
    }

    [Fact]
    public void A_receiver_with_another_signing_constant_stores_none_of_the_apps_batches()
    {
        // Only the receiver gets this key. The recorder goes on signing with its own, so the body
        // is well formed and fails on the digest alone.
        var receiver = StartReceiver("another-20-char-key!");
        var recorder = Recdata.Init();
        recorder.Reset(receiver.DevUrl, "1", "1", "v", "g", "d");
        Recdata.Rec("appstart");

        StepUntil(() => receiver.Store.Refusals().Count > 0, "the refusal");

        Assert.Equal(new Dictionary<string, long> { ["WrongDigest"] = 1 }, receiver.Store.Refusals());
        Assert.Empty(receiver.Store.Latest(10));
    }

    [Fact]
    public void The_events_page_lists_the_latest_events_newest_first()
    {
        var receiver = StartReceiver(BuildSettings.Current.RecordSigningKey);
        var recorder = Recdata.Init();
        recorder.Reset(receiver.DevUrl, "1", "1", "v", "g", "d");
        // Each post is awaited and its 200 checked before the next one, which fixes the stored
        // order as a, b, c. With count=2 the page then leaves out a, the oldest.
        foreach (var name in new[] { "a", "b", "c" })
            Assert.Equal(200, Post(receiver.DevUrl, SignedBody(recorder, name)));

        var page = OffThread(async () =>
        {
            using var client = new HttpClient();
            return await client.GetFromJsonAsync<JsonElement>(new Uri(receiver.BaseAddress, TelemetryReceiver.EventsPath + "?count=2"));
        });

        Assert.Equal(["c", "b"], page.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("eventId").GetString()));
    }

    [Fact]
    public void The_latest_command_prints_the_refusals_and_the_newest_events_first()
    {
        var receiver = StartReceiver(BuildSettings.Current.RecordSigningKey);
        var recorder = Recdata.Init();
        recorder.Reset(receiver.DevUrl, "012345", "42", "v", "g", "d");
        foreach (var name in new[] { "older", "newer" })
            Assert.Equal(200, Post(receiver.DevUrl, SignedBody(recorder, name)));
        // Ten bytes cannot hold a digest, which gives the single refusal the command has to print.
        Assert.Equal(403, Post(receiver.DevUrl, new byte[10]));

        var settings = new System.CommandLine.Option<string>("--settings");
        var root = new System.CommandLine.RootCommand { Options = { settings }, Subcommands = { TelemetryCommand.Create(settings) } };
        var output = new StringWriter();
        // The output goes to a StringWriter through the invocation settings, so the printed text
        // can be checked without touching the console.
        var exit = root.Parse(["telemetry", "latest", "--db", receiver.Store.Path, "--count", "1"])
            .Invoke(new System.CommandLine.InvocationConfiguration { Output = output });

        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One refusal reason and one event make two lines: --count 1 limits the events and leaves
        // out "older".
        Assert.Equal(2, lines.Length);
        Assert.Equal("refused MissingDigest: 1", lines[0].TrimEnd());
        Assert.Contains("rid=012345 cid=42", lines[1]);
        // This line is not trimmed, because the space after the event name is part of what is
        // expected; the event was recorded with an empty note.
        Assert.EndsWith(" newer ", lines[1]);
    }

    /// <summary>
    /// Has the recorder build the request for a one-event batch, takes the signed body and disposes
    /// the request without sending it.
    /// </summary>
    private static byte[] SignedBody(Recdata recorder, string eventid)
    {
        using var request = recorder.BatchRequest([new RecdataBStr(eventid, "")]);
        return request.Body!;
    }

    /// <summary>
    /// Returns the status as a number and does not throw on 4xx answers, since the refusal tests
    /// compare those codes.
    /// </summary>
    private static int Post(string url, byte[] body) => OffThread(async () =>
    {
        using var client = new HttpClient();
        using var content = new ByteArrayContent(body);
        using var response = await client.PostAsync(url, content);
        return (int)response.StatusCode;
    });

    /// <summary>
    /// The database name carries the number of receivers started so far, so a second receiver in
    /// the same test would get a file of its own.
    /// </summary>
    private TelemetryReceiver StartReceiver(string signingKey)
    {
        var receiver = OffThread(() => TelemetryReceiver.StartAsync(new TelemetryReceiverOptions
        {
            DatabasePath = _folder.Combine("telemetry-" + _receivers.Count + ".db"),
            SigningKey = signingKey,
        }));
        _receivers.Add(receiver);
        return receiver;
    }

    /// <summary>
    /// The order matters: the receivers stop using their databases first, then the pools are
    /// cleared because pooled connections keep the files open, and only then can the folder be
    /// deleted on platforms that lock open files.
    /// </summary>
    protected override void CleanUp()
    {
        foreach (var receiver in _receivers)
            OffThread(() => receiver.DisposeAsync().AsTask());
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
