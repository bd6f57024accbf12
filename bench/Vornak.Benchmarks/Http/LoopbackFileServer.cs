/*
 * Hosts one file over HTTP for the download benchmarks. StartAsync builds and starts the server
 * and hands back an instance whose FileUrl is ready for requests; disposing that instance ends the
 * server.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace VORNAK.Benchmarks.Http;

/// <summary>A Kestrel server on 127.0.0.1 and a free port that serves one file, with its length, at "/file".</summary>
internal sealed class LoopbackFileServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LoopbackFileServer(WebApplication app, string url)
    {
        _app = app;
        FileUrl = url;
    }

    public string FileUrl { get; }

    public static async Task<LoopbackFileServer> StartAsync(string path)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so runs do not collide on a fixed one.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapGet("/file", () => Results.File(path, "application/octet-stream"));
        await app.StartAsync();
        // The chosen port is known only after the start above. Single holds because exactly one
        // endpoint was configured.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new LoopbackFileServer(app, address.TrimEnd('/') + "/file");
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
