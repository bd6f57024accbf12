namespace VORNAK.Platform;

/// <summary>
/// Where a response body goes. The transfer opens it when a body starts arriving, then either completes it or
/// discards it; both close whatever was opened.
/// </summary>
internal abstract class BodySink : IDisposable
{
    public static BodySink For(TransferPlan plan) =>
        plan.TargetFile is null ? new TextSink(plan.MaxTextBytes) : new FileSink(plan.TargetFile);

    /// <summary>Whether the body of an HTTP error response is kept (as text) rather than skipped.</summary>
    public abstract bool KeepsErrorBody { get; }

    /// <summary>Opens the sink for a body of <paramref name="announcedLength"/> bytes (null: not announced).</summary>
    public abstract Stream Open(long? announcedLength);

    /// <summary>Closes the sink after the whole body arrived; returns the body when it was kept in memory.</summary>
    public abstract ReadOnlyMemory<byte>? Complete();

    /// <summary>Closes the sink after a failed transfer and removes what it received.</summary>
    public abstract void Discard();

    public abstract void Dispose();
}
