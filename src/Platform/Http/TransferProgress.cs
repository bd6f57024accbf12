namespace VORNAK.Platform;

/// <summary>Byte counts of a running transfer: written by the transfer's thread, read by the main thread.</summary>
internal sealed class TransferProgress
{
    private long _received;
    private long _expected = -1;

    public long Received => Interlocked.Read(ref _received);

    /// <summary>The fraction done, 0 while the length is unknown.</summary>
    public float Fraction
    {
        get
        {
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? (float)Math.Min(1.0, (double)Received / expected) : 0f;
        }
    }

    public void Expect(long? length) => Interlocked.Exchange(ref _expected, length ?? -1);

    public void Add(int count) => Interlocked.Add(ref _received, count);
}
