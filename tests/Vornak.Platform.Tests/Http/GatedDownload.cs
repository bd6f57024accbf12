using VORNAK.TestSupport;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace VORNAK.Platform.Tests.Http;

/// <summary>
/// An endpoint that sends the first quarter of a random body with its full length announced, then holds the rest
/// back until the test opens the gate (or breaks the connection instead), so a test sees a transfer mid-way
/// without depending on timing.
/// </summary>
internal sealed class GatedDownload
{
    public const string Path = "/large.bin";

    private readonly TaskCompletionSource<bool> _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GatedDownload(int length = 4 * 1024 * 1024)
    {
        Payload = new byte[length];
        new Random(7).NextBytes(Payload);
    }

    public byte[] Payload { get; }

    public int FirstPart => Payload.Length / 4;

    public void Map(IEndpointRouteBuilder app) => app.MapGet(Path, async (HttpContext context) =>
    {
        context.Response.ContentLength = Payload.Length;
        await context.Response.Body.WriteAsync(Payload.AsMemory(0, FirstPart), context.RequestAborted);
        await context.Response.Body.FlushAsync(context.RequestAborted);
        if (!await _gate.Task.WaitAsync(context.RequestAborted))
        {
            context.Abort();
            return;
        }
        await context.Response.Body.WriteAsync(Payload.AsMemory(FirstPart), context.RequestAborted);
    });

    public void SendTheRest() => _gate.TrySetResult(true);

    public void BreakConnection() => _gate.TrySetResult(false);

    /// <summary>Waits until the request has received exactly the first part.</summary>
    public Task FirstPartReceivedAsync(HttpRequest request) =>
        Poll.UntilAsync(() => request.BytesReceived >= FirstPart, "the first part of the body");
}
