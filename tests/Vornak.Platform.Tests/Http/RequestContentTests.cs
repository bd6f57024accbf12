/*
 * Checks what a request sends and when its settings may change. Echo returns the method, content
 * type, one custom header and the body as a single line, so one comparison covers everything that
 * reached the server. The other tests need no server, because the errors they expect are thrown by
 * the call itself.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

public sealed class RequestContentTests
{
    [Theory]
    [InlineData("POST")]
    [InlineData("PATCH")]
    public async Task The_method_raw_body_and_headers_reach_the_server(string method)
    {
        // The cast picks the overload that writes the handler's returned string to the response;
        // as a RequestDelegate, its result would be ignored.
        await using var server = await TestWebServer.StartAsync(app => app.MapMethods("/echo", [method], (Delegate)Echo));
        // These bytes are not valid UTF-8, so a detour through text would change them.
        byte[] body = [0x00, 0xFF, 0x10, 0x80];
        using var request = method == "POST" ? HttpRequest.Post(server.Url("/echo"), body) : new HttpRequest(server.Url("/echo"), method) { Body = body };
        request.SetHeader("Content-Type", "application/octet-stream");
        request.SetHeader("X-Batch", "first");
        // Header names ignore case and a later value replaces the earlier one, so the echo shows
        // "second" alone.
        request.SetHeader("x-batch", "second");

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal($"{method}|application/octet-stream|second|00FF1080", request.Text);
    }

    /// <summary>
    /// The last row carries a line break that would otherwise start a second header.
    /// </summary>
    [Theory]
    [InlineData("Bad Name", "value")]
    [InlineData("", "value")]
    [InlineData("X-Split", "one\r\nX-Injected: two")]
    public void A_malformed_header_is_refused_when_it_is_set(string name, string value)
    {
        using var request = HttpRequest.Get("http://127.0.0.1/");

        Assert.ThrowsAny<ArgumentException>(() => request.SetHeader(name, value));
    }

    [Fact]
    public void Settings_are_fixed_once_the_request_is_sent()
    {
        // An unusable address does not throw in Get or in the first Send, yet sending still locks
        // the settings.
        using var request = HttpRequest.Get("no address");
        request.Send();

        Assert.Throws<InvalidOperationException>(() => request.TimeoutSeconds = 5);
        Assert.Throws<InvalidOperationException>(() => request.SetHeader("X-Late", "1"));
        Assert.Throws<InvalidOperationException>(() => request.Send());
    }

    private static async Task<string> Echo(HttpContext context)
    {
        using var received = new MemoryStream();
        await context.Request.Body.CopyToAsync(received);
        var headers = context.Request.Headers;
        // ToHexString writes upper-case digits without separators, hence 00FF1080 in the expected
        // line.
        return new StringBuilder()
            .Append(context.Request.Method).Append('|')
            .Append(headers.ContentType).Append('|')
            .Append(headers["X-Batch"]).Append('|')
            .Append(Convert.ToHexString(received.ToArray()))
            .ToString();
    }
}
