/*
 * Runs HTTP requests against local servers and checks how each ending shows on the request object.
 * Each test creates a request, sends it, waits through Poll until it is done, and then reads the
 * flags, status, error and text. An HTTP error means that a response came with an error status,
 * while a network error means that the exchange itself failed, and no test expects both flags at
 * once.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

public sealed class RequestOutcomeTests
{
    /// <summary>
    /// No route is mapped for /missing, so the server's own 404 arrives with an empty body. The
    /// /fails route shows that a body sent with an error status stays readable.
    /// </summary>
    [Theory]
    [InlineData("/missing", 404, "")]
    [InlineData("/fails", 500, "server broke")]
    public async Task An_error_status_sets_the_http_error_flag_and_keeps_the_body_as_text(string path, int status, string body)
    {
        await using var server = await TestWebServer.StartAsync(app =>
            app.MapGet("/fails", () => Results.Text("server broke", statusCode: 500)));
        using var request = HttpRequest.Get(server.Url(path));

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(status, request.StatusCode);
        Assert.Contains(status.ToString(), request.Error);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public async Task A_success_sets_neither_flag_and_gives_the_body_as_text()
    {
        // The é takes two bytes in UTF-8, so a wrong decoding would show in the text.
        await using var server = await TestWebServer.StartAsync(app => app.MapGet("/hello", () => "héllo"));
        using var request = HttpRequest.Get(server.Url("/hello"));

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("héllo", request.Text);
    }

    [Fact]
    public async Task A_refused_connection_sets_the_network_error_flag()
    {
        using var request = HttpRequest.Get($"http://127.0.0.1:{ClosedPort()}/info.txt");

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        // No response arrived, so there is no status to report and the value is 0.
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_the_request_out_as_a_network_error()
    {
        // The endless delay is tied to RequestAborted, so the handler ends once the client gives
        // up instead of outliving the test.
        await using var server = await TestWebServer.StartAsync(app =>
            app.MapGet("/silent", (HttpContext context) => Task.Delay(Timeout.Infinite, context.RequestAborted)));
        using var request = HttpRequest.Get(server.Url("/silent"));
        request.TimeoutSeconds = 1;

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.Contains("timed out", request.Error);
    }

    /// <summary>
    /// Get accepts these addresses without throwing. The failure shows after Send, with the address
    /// in the error text.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file.txt")]
    [InlineData("jar:file:///app.apk!/assets/cid.txt")]
    [InlineData("no address at all")]
    public async Task An_address_the_facility_cannot_reach_ends_as_a_network_error(string address)
    {
        using var request = HttpRequest.Get(address);

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.Contains(address, request.Error);
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. It must be read before Stop, because a
    /// stopped listener reports the requested port 0 again.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
