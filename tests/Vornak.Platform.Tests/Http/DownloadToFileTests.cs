/*
 * Checks what a GET request with a TargetFile leaves on disk after success and after an HTTP
 * error, and what it reports on the way. The first test uses GatedDownload to stop the transfer
 * after a quarter of the body, so the values in between can be checked exactly. The others use
 * small endpoints that answer at once.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

public sealed class DownloadToFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public async Task A_large_download_reports_its_fraction_and_bytes_while_running_and_lands_whole_in_the_file()
    {
        var download = new GatedDownload();
        await using var server = await TestWebServer.StartAsync(download.Map);
        using var request = HttpRequest.Get(server.Url(GatedDownload.Path));
        request.TargetFile = _folder.Combine("large.bin");

        // Not awaited to the end here: the server holds back the rest until SendTheRest, so
        // waiting for completion would hang.
        request.Send();
        await download.FirstPartReceivedAsync(request);

        Assert.False(request.IsDone);
        // The target appears only once the body is complete, so its presence can be taken as a
        // finished download.
        Assert.False(File.Exists(request.TargetFile));
        Assert.Equal(download.FirstPart, request.BytesReceived);
        // The default body is 4,194,304 bytes and the first part 1,048,576, which gives exactly
        // 0.25.
        Assert.Equal(0.25f, request.Progress);

        download.SendTheRest();
        await Poll.UntilDoneAsync(request);

        Assert.False(request.IsNetworkError, request.Error);
        Assert.False(request.IsHttpError);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(download.Payload.Length, request.BytesReceived);
        Assert.Equal(download.Payload, File.ReadAllBytes(request.TargetFile));
        // The target is alone in its folder, so no partial file was left beside it.
        Assert.Equal([request.TargetFile], Directory.GetFiles(Path.GetDirectoryName(request.TargetFile)!));
    }

    [Theory]
    [InlineData("same.txt", true)]
    [InlineData("missing/nested/folders/new.txt", false)]
    public async Task The_target_file_is_created_or_replaced_and_missing_folders_are_made(string relativePath, bool fileExists)
    {
        await using var server = await TestWebServer.StartAsync(app => app.MapGet("/file", () => "fresh"));
        var target = _folder.Combine(relativePath.Split('/'));
        // "fresh" is shorter than the old text, so writing over it without truncating would leave
        // the old tail behind.
        if (fileExists)
            File.WriteAllText(target, "a much longer old content that must not survive");
        using var request = HttpRequest.Get(server.Url("/file"));
        request.TargetFile = target;

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal("fresh", File.ReadAllText(target));
    }

    [Fact]
    public async Task An_http_error_writes_no_file()
    {
        await using var server = await TestWebServer.StartAsync(app => app.MapGet("/gone", () => Results.NotFound("not here")));
        using var request = HttpRequest.Get(server.Url("/gone"));
        request.TargetFile = _folder.Combine("folder", "gone.txt");

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsHttpError);
        // The error body "not here" must not end up in the file the caller asked for.
        Assert.False(File.Exists(request.TargetFile));
    }

    public void Dispose() => _folder.Dispose();
}
