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
    [InlineData(Interruption.Abort, "aborted")]
    [InlineData(Interruption.Dispose, "aborted")]
    [InlineData(Interruption.ServerBreaksConnection, "")]
    [InlineData(Interruption.TimeOut, "timed out")]
    public async Task A_download_that_stops_half_way_ends_as_a_network_error_and_leaves_no_file(Interruption interruption, string errorText)
    {
        var download = new GatedDownload();
        await using var server = await TestWebServer.StartAsync(download.Map);
        var request = HttpRequest.Get(server.Url(GatedDownload.Path));
        request.TargetFile = _folder.Combine("partial", "large.bin");
        if (interruption == Interruption.TimeOut)
            request.TimeoutSeconds = 1;
        try
        {
            request.Send();
            // The one-second time-out may already have run out on a slow machine, so it waits for either.
            await Poll.UntilAsync(() => request.BytesReceived >= download.FirstPart || request.IsDone, "the first part of the body");
            if (interruption != Interruption.TimeOut)
                Assert.True(File.Exists(request.TargetFile));

            if (interruption == Interruption.Abort)
                request.Abort();
            else if (interruption == Interruption.Dispose)
                request.Dispose();
            else if (interruption == Interruption.ServerBreaksConnection)
                download.BreakConnection();
            await Poll.UntilDoneAsync(request);

            Assert.True(request.IsNetworkError);
            Assert.False(request.IsHttpError);
            Assert.Contains(errorText, request.Error);
            Assert.False(File.Exists(request.TargetFile));
            Assert.True(request.Progress < 1f);
        }
        finally
        {
            download.SendTheRest();
            request.Dispose();
        }
    }

    public void Dispose() => _folder.Dispose();
}
