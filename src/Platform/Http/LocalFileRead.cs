namespace VORNAK.Platform;

/// <summary>A GET of a local file: the file's bytes are the body, with the same progress as a download.</summary>
internal static class LocalFileRead
{
    public static async Task<TransferOutcome> RunAsync(TransferPlan plan, BodySink sink, TransferProgress progress, CancellationToken token)
    {
        if (!string.Equals(plan.Method, "GET", StringComparison.OrdinalIgnoreCase))
            return TransferOutcome.NetworkFailure($"A local file can only be read with GET, not {plan.Method}: {plan.AddressText}");
        var source = new FileStream(plan.Address.LocalPath!, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0,
            FileOptions.Asynchronous | FileOptions.SequentialScan);
        await using (source.ConfigureAwait(false))
        {
            var length = source.Length;
            progress.Expect(length);
            await BodyCopy.RunAsync(source, sink.Open(length), progress, token).ConfigureAwait(false);
        }
        return TransferOutcome.Success(0);
    }
}
