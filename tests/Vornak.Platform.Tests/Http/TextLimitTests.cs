/*
 * Checks that a request refuses a text body larger than MaxTextBytes and accepts one that just
 * fits. The local server from StartAsync offers two routes that send the requested number of
 * bytes, one with a Content-Length header and one without. A client can refuse the first from the
 * header but has to count bytes for the second, so the tests cover both.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

public sealed class TextLimitTests
{
    private const int Cap = 1000;

    /// <summary>
    /// The length 1001 is the smallest that must fail, and 100,000 is far over the cap.
    /// </summary>
    [Theory]
    [InlineData("/announced", Cap + 1)]
    [InlineData("/unannounced", Cap + 1)]
    [InlineData("/announced", 100 * Cap)]
    public async Task A_text_body_over_the_cap_is_a_network_error_whether_or_not_its_length_was_announced(string path, int length)
    {
        await using var server = await StartAsync();
        using var request = HttpRequest.Get(server.Url($"{path}/{length}"));
        request.MaxTextBytes = Cap;

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.Contains(nameof(HttpRequest.MaxTextBytes), request.Error);
        // Nothing of the part already received is handed out as text.
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData("/announced")]
    [InlineData("/unannounced")]
    public async Task A_body_of_exactly_the_cap_arrives_whole(string path)
    {
        await using var server = await StartAsync();
        using var request = HttpRequest.Get(server.Url($"{path}/{Cap}"));
        request.MaxTextBytes = Cap;

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal(new string('x', Cap), request.Text);
    }

    [Fact]
    public void The_cap_is_64_MiB_by_default_and_must_be_positive()
    {
        // The request is never sent, so nothing needs to listen at this address.
        using var request = HttpRequest.Get("http://127.0.0.1:1/");

        Assert.Equal(64L * 1024 * 1024, request.MaxTextBytes);
        Assert.Throws<ArgumentOutOfRangeException>(() => request.MaxTextBytes = 0);
    }

    private static Task<TestWebServer> StartAsync() => TestWebServer.StartAsync(app =>
    {
        app.MapGet("/announced/{length:int}", async (HttpContext context, int length) =>
        {
            context.Response.ContentLength = length;
            await context.Response.Body.WriteAsync(Body(length));
        });
        // Two flushed writes and no length: the body arrives chunked, so only counting finds it too long.
        app.MapGet("/unannounced/{length:int}", async (HttpContext context, int length) =>
        {
            var body = Body(length);
            // For 1001 bytes the halves are 500 and 501, so neither write passes the cap alone and
            // only their sum does.
            await context.Response.Body.WriteAsync(body.AsMemory(0, length / 2));
            await context.Response.Body.FlushAsync();
            await context.Response.Body.WriteAsync(body.AsMemory(length / 2));
        });
    });

    /// <summary>
    /// An 'x' is one byte in UTF-8, so the byte count equals the length of the text.
    /// </summary>
    private static byte[] Body(int length) => [.. Enumerable.Repeat((byte)'x', length)];
}
