/*
 * Start brings up a loopback server whose POST handler copies each body into Posts, where the test
 * thread reads it, and Stop shuts the server down; both block, but do their async work on the
 * pool, away from the engine's context.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>A plain loopback endpoint that keeps every POST body it receives, with its content type.</summary>
internal sealed class CapturingEndpoint
{
    public const string Path = "/rec";

    private CapturingEndpoint(TestWebServer server) => Server = server;

    public TestWebServer Server { get; }

    /// <summary>
    /// Filled by server threads while the test thread polls it, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<(string? ContentType, byte[] Body)> Posts { get; } = new();

    public string Url => Server.Url(Path);

    public static CapturingEndpoint Start()
    {
        // The handler captures this variable before it is set. That holds because requests can
        // come only once Start has returned the address.
        CapturingEndpoint? endpoint = null;
        var server = Task.Run(() => TestWebServer.StartAsync(app => app.MapPost(Path, async (HttpRequest request) =>
        {
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body);
            endpoint!.Posts.Enqueue((request.ContentType, body.ToArray()));
            return Results.Ok();
        }))).GetAwaiter().GetResult();
        endpoint = new CapturingEndpoint(server);
        return endpoint;
    }

    public void Stop() => Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
}
