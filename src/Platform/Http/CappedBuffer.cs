/*
 * Checks every write override against the byte cap before MemoryStream stores anything, so a write
 * that would pass the cap throws and leaves the earlier content as it was.
 */
namespace VORNAK.Platform;

/// <summary>A memory stream that refuses to grow past a byte cap.</summary>
internal sealed class CappedBuffer(long maxBytes, int capacity) : MemoryStream(capacity)
{
    public static InvalidDataException TooLarge(long maxBytes, string what) =>
        new($"The response body {what}, more than the {maxBytes} bytes a text request keeps " +
            $"(raise {nameof(HttpRequest.MaxTextBytes)} or stream it into a {nameof(HttpRequest.TargetFile)}).");

    public override void Write(byte[] buffer, int offset, int count)
    {
        Reserve(count);
        base.Write(buffer, offset, count);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        Reserve(buffer.Length);
        base.Write(buffer);
    }

    public override void WriteByte(byte value)
    {
        Reserve(1);
        base.WriteByte(value);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        Reserve(count);
        return base.WriteAsync(buffer, offset, count, cancellationToken);
    }

    /// <summary>
    /// The cap check runs before the base call, so an oversized write throws here directly, not
    /// through the returned task.
    /// </summary>
    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        Reserve(buffer.Length);
        return base.WriteAsync(buffer, cancellationToken);
    }

    /// <summary>
    /// Only checks and sets nothing aside, so repeating it for one write is harmless. With a cap of
    /// 10 and Position 8, 2 bytes pass and 3 throw.
    /// </summary>
    private void Reserve(int count)
    {
        if (Position + count > maxBytes)
            throw TooLarge(maxBytes, "is longer");
    }
}
