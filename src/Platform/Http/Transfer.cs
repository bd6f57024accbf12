namespace VORNAK.Platform;

/// <summary>
/// Runs one request on a background thread and turns every way it can end into a <see cref="TransferOutcome"/>:
/// nothing it throws is lost, so the request always reaches done.
/// </summary>
internal static class Transfer
{
    public const string AbortedError = "The request was aborted.";

    public static async Task<TransferOutcome> RunAsync(TransferPlan plan, TransferProgress progress, CancellationToken abort)
    {
        using var timeout = new CancellationTokenSource();
        if (plan.TimeoutSeconds > 0)
            timeout.CancelAfter(TimeSpan.FromSeconds(plan.TimeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort, timeout.Token);
        using var sink = BodySink.For(plan);
        try
        {
            var outcome = await ExchangeAsync(plan, sink, progress, linked.Token).ConfigureAwait(false);
            if (outcome.IsNetworkError)
            {
                sink.Discard();
                return outcome;
            }
            return outcome with { Body = sink.Complete() };
        }
        catch (Exception error)
        {
            sink.Discard();
            // A cancelled transfer may surface as an I/O error rather than a cancellation, so ask the tokens.
            if (abort.IsCancellationRequested)
                return TransferOutcome.NetworkFailure(AbortedError);
            if (timeout.IsCancellationRequested)
                return TransferOutcome.NetworkFailure($"The request timed out after {plan.TimeoutSeconds} s.");
            return TransferOutcome.NetworkFailure(Describe(error));
        }
    }

    private static Task<TransferOutcome> ExchangeAsync(TransferPlan plan, BodySink sink, TransferProgress progress, CancellationToken token) =>
        plan.Address.Kind switch
        {
            AddressKind.Http => HttpExchange.RunAsync(plan, sink, progress, token),
            AddressKind.LocalFile => LocalFileRead.RunAsync(plan, sink, progress, token),
            _ => Task.FromResult(TransferOutcome.NetworkFailure($"Unsupported address: {plan.AddressText}")),
        };

    // An HttpRequestException's inner error names the actual cause (refused connection, reset, TLS failure).
    private static string Describe(Exception error) =>
        error.InnerException is { } inner && error is HttpRequestException ? $"{error.Message} ({inner.Message})" : error.Message;
}
