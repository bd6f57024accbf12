/*
 * Queues 100 numbered echo requests on each of 1,000 clients, connects them to one server and
 * steps frames until each client has its answers or was closed. It then writes the throughput to
 * the test output and checks closes, order of answers, the server's client count and the error
 * log.
 */
using System.Diagnostics;
using System.Globalization;
using VORNAK.Platform;
using VORNAK.Shell.Tests.Remote.Infrastructure;
using Xunit.Abstractions;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>Many clients against one game server on loopback; it gives up once answers stop coming, so it always ends.</summary>
public sealed class LoadTests(ITestOutputHelper output) : RemoteTest
{
    private const int Clients = 1_000;
    private const int RequestsEach = 100;

    [Fact]
    public void A_thousand_clients_with_a_hundred_requests_each_get_every_answer_in_order_and_stay_connected()
    {
        var server = StartServer();
        var clients = Enumerable.Range(0, Clients).Select(i => NewClient("load" + i)).ToList();
        for (var c = 0; c < Clients; c++)
        {
            // Requests made before Connect wait in the client, so the load starts with the
            // connections.
            for (var n = 0; n < RequestsEach; n++)
                clients[c].Client.Request(Echo(Body(c, n)));
        }
        var clock = Stopwatch.StartNew();

        foreach (var (client, _) in clients)
            client.Connect("127.0.0.1", server.Port);
        var firstFrame = Clock.FrameCount;
        // The result is ignored on purpose: after a stall the figures are still written, and the
        // assertions below show what is missing.
        StepUntil(() => clients.All(c => c.Seen.Count("echo") == RequestsEach || c.Seen.Count("NetClosed") > 0));
        var frames = Clock.FrameCount - firstFrame;
        clock.Stop();

        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} clients x {1} requests: {2} frames, {3:F2} s, {4:F0} answers/s", Clients, RequestsEach, frames,
            clock.Elapsed.TotalSeconds, Clients * RequestsEach / clock.Elapsed.TotalSeconds));
        Assert.All(clients, c => Assert.Equal(0, c.Seen.Count("NetClosed")));
        for (var c = 0; c < Clients; c++)
            Assert.Equal(Enumerable.Range(0, RequestsEach).Select(n => Body(c, n)), clients[c].Seen.EchoBodies);
        Assert.Equal(Clients, server.ClientCount);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Client 3's request 7 becomes {"c":3,"n":7}, so a lost, swapped or misdelivered answer shows
    /// up in the comparison.
    /// </summary>
    private static string Body(int client, int request) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"c\":{client},\"n\":{request}}}");
}
