using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity;

/// <summary>The sender loop when a batch is still on its way, and when there is no address to send to.</summary>
public sealed class RecdataSenderTests : IdentityTest
{
    private const string Path = "/stall";

    private readonly TaskCompletionSource _arrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _aborted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TestWebServer? _server;

    /// <summary>An endpoint that never answers and notes when the client gives up on the request.</summary>
    private string StallingUrl()
    {
        _server = OffThread(() => TestWebServer.StartAsync(app => app.MapPost(Path, async (HttpContext context) =>
        {
            _arrived.TrySetResult();
            try
            {
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                _aborted.TrySetResult();
            }
        })));
        return _server.Url(Path);
    }

    public static TheoryData<bool> Endings => [true, false];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_batch_in_flight_is_abandoned_at_once_when_the_loop_is_reset_or_the_recorder_destroyed(bool reset)
    {
        var recorder = Recdata.Init();
        recorder.Reset(StallingUrl(), "1", "1", "v", "g", "d");
        Recdata.Rec("stalled");
        StepUntil(() => _arrived.Task.IsCompleted, "the batch reached the endpoint", seconds: 0);

        if (reset)
            recorder.Reset("http://127.0.0.1:9/unused", "2", "2", "v", "g", "d");
        else
            EngineObject.Destroy(recorder.Object);

        // The request's own time-out is 5 s; released with its loop, it goes within a few frames.
        var frames = 0;
        while (!_aborted.Task.IsCompleted && frames++ < 1000)
        {
            Step(0);
            Thread.Sleep(1);
        }
        Assert.True(_aborted.Task.IsCompleted, "the in-flight POST was still open 1000 frames after its loop ended");
    }

    [Fact]
    public void Without_an_address_batches_are_dropped_with_one_warning_and_the_loop_goes_on()
    {
        var recorder = Recdata.Init();
        recorder.Reset("", "1", "1", "v", "g", "d");
        for (var i = 0; i < 7; i++)
            Recdata.Rec("e" + i);
        Step(0.1f, frames: 3);
        Assert.Empty(Recdata.Queued);
        Recdata.Rec("later");
        Step(6f, frames: 3);

        Assert.Empty(Recdata.Queued); // a loop that had died would have left it queued
        Assert.Empty(Errors);
        lock (Logged)
            Assert.Single(Logged, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Recdata: no telemetry address", StringComparison.Ordinal));
    }

    protected override void CleanUp()
    {
        if (_server is not null)
            OffThread(() => _server.DisposeAsync().AsTask());
    }
}
