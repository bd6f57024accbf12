using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace VORNAK.DevServer.Telemetry;

/// <summary>What the receiver listens on, where it stores, and the signing constant it checks digests against.</summary>
internal sealed record TelemetryReceiverOptions
{
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    public required string DatabasePath { get; init; }

    public required string SigningKey { get; init; }
}

/// <summary>
/// The telemetry endpoint over Kestrel: POSTs of signed batches to the development and the production path are
/// verified and stored; GET /events lists the latest stored events and the refusal counts.
/// </summary>
internal sealed class TelemetryReceiver : IAsyncDisposable
{
    public const string DevPath = VORNAK.Version.DevRecordPath;
    public const string ReleasePath = VORNAK.Version.RecordPath;
    public const string EventsPath = "/events";

    // A batch holds at most five small events; anything near this size is not the app.
    private const long MaxBodyBytes = 256 * 1024;
    private const int DefaultListed = 20;
    private const int MaxListed = 1000;

    private readonly WebApplication _app;
    private readonly string _signingKey;

    private TelemetryReceiver(WebApplication app, TelemetryStore store, string signingKey)
    {
        _app = app;
        Store = store;
        _signingKey = signingKey;
    }

    public TelemetryStore Store { get; }

    /// <summary>The receiver's root, e.g. http://127.0.0.1:8471/.</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>The address the development flavour posts to.</summary>
    public string DevUrl => new Uri(BaseAddress, DevPath).ToString();

    public static async Task<TelemetryReceiver> StartAsync(TelemetryReceiverOptions options)
    {
        ArgumentException.ThrowIfNullOrEmpty(options.SigningKey);
        var store = new TelemetryStore(options.DatabasePath);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Listen(options.Address, options.Port);
        });
        var receiver = new TelemetryReceiver(builder.Build(), store, options.SigningKey);
        receiver.Map();
        await receiver._app.StartAsync().ConfigureAwait(false);
        var address = receiver._app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        receiver.BaseAddress = new Uri(address.TrimEnd('/') + "/");
        return receiver;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private void Map()
    {
        _app.MapPost(DevPath, ReceiveAsync);
        _app.MapPost(ReleasePath, ReceiveAsync);
        _app.MapGet(EventsPath, (int? count) => Results.Json(new
        {
            refused = Store.Refusals(),
            events = Store.Latest(Math.Clamp(count ?? DefaultListed, 0, MaxListed)),
        }));
    }

    private async Task<IResult> ReceiveAsync(HttpRequest request)
    {
        using var body = new MemoryStream();
        try
        {
            await request.Body.CopyToAsync(body, request.HttpContext.RequestAborted).ConfigureAwait(false);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            Store.CountRefusal(Refusal.TooLarge);
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }
        var (batch, refusal) = BatchReader.Read(body.ToArray(), _signingKey);
        if (batch is null)
        {
            Store.CountRefusal(refusal!.Value);
            return refusal is Refusal.Malformed or Refusal.TooLarge
                ? Results.BadRequest("unreadable batch")
                : Results.StatusCode(StatusCodes.Status403Forbidden);
        }
        Store.Add(batch, DateTimeOffset.UtcNow);
        return Results.Ok("ok");
    }
}
