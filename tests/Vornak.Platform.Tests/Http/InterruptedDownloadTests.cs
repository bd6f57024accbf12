/*
 * Stops a download after its first quarter in four ways and checks that each ends as a network
 * error with the target untouched. GatedDownload holds the rest of the body back, so the transfer
 * cannot finish before the interruption. While it runs, the data sits in a .part file in the
 * target's folder, which must be gone afterwards.
 */
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

public sealed class InterruptedDownloadTests : IDisposable
{
    public enum Interruption
    {
        Abort,
        Dispose,
        ServerBreaksConnection,
        TimeOut,
    }

    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData(Interruption.Abort, "aborted", false)]
    [InlineData(Interruption.Dispose, "aborted", true)]
    [InlineData(Interruption.ServerBreaksConnection, "", true)]
    [InlineData(Interruption.TimeOut, "timed out", false)]
    public async Task A_download_that_stops_half_way_ends_as_a_network_error_and_leaves_the_target_as_it_was(
        Interruption interruption, string errorText, bool earlierDownload)
    {
        var download = new GatedDownload();
        await using var server = await TestWebServer.StartAsync(download.Map);
        // Has no using, because disposing the request is itself one of the interruptions; the
        // finally block disposes it in every case.
        var request = HttpRequest.Get(server.Url(GatedDownload.Path));
        var folder = _folder.Combine("partial");
        request.TargetFile = Path.Combine(folder, "large.bin");
        if (earlierDownload)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(request.TargetFile, "the earlier, good download");
        }
        // The time-out has to be set before Send. It needs no action later, since it runs out
        // while the server is holding back the body.
        if (interruption == Interruption.TimeOut)
            request.TimeoutSeconds = 1;
        try
        {
            request.Send();
            // The one-second time-out may already have run out on a slow machine, so it waits for either.
            await Poll.UntilAsync(() => request.BytesReceived >= download.FirstPart || request.IsDone, "the first part of the body");
            // Skipped for the time-out, which may already have ended the request and removed its
            // partial file.
            if (interruption != Interruption.TimeOut)
                Assert.Single(PartFiles(folder));

            if (interruption == Interruption.Abort)
                request.Abort();
            else if (interruption == Interruption.Dispose)
                request.Dispose();
            else if (interruption == Interruption.ServerBreaksConnection)
                download.BreakConnection();
            // Also runs after Dispose, so a disposed request must still reach its done state and
            // keep its error readable.
            await Poll.UntilDoneAsync(request);

            Assert.True(request.IsNetworkError);
            Assert.False(request.IsHttpError);
            Assert.Contains(errorText, request.Error);
            if (earlierDownload)
                Assert.Equal("the earlier, good download", File.ReadAllText(request.TargetFile));
            else
                Assert.False(File.Exists(request.TargetFile));
            Assert.Empty(PartFiles(folder));
            Assert.True(request.Progress < 1f);
        }
        finally
        {
            // Opens the gate before the server is disposed, so its handler is not left waiting
            // when an assertion fails midway. After BreakConnection the gate is already set and
            // this call does nothing.
            download.SendTheRest();
            request.Dispose();
        }
    }

    public void Dispose() => _folder.Dispose();

    // A time-out can strike before the body starts, when not even the folder was made.
    private static string[] PartFiles(string folder) => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.part") : [];
}
