namespace VORNAK.Platform;

/// <summary>
/// Keeps the body in memory for <see cref="HttpRequest.Text"/>, up to a cap: a body announced or found to be
/// longer fails the transfer rather than filling memory. The buffer itself becomes the body, with no final copy.
/// </summary>
internal sealed class TextSink(long maxBytes) : BodySink
{
    private CappedBuffer? _buffer;

    public override bool KeepsErrorBody => true;

    public override Stream Open(long? announcedLength)
    {
        if (announcedLength > maxBytes)
            throw CappedBuffer.TooLarge(maxBytes, $"announces {announcedLength} bytes");
        // A known length sizes the buffer exactly, so it never grows (and copies) while the body arrives.
        _buffer = new CappedBuffer(maxBytes, (int)(announcedLength ?? 0));
        return _buffer;
    }

    public override ReadOnlyMemory<byte>? Complete() =>
        _buffer is null ? ReadOnlyMemory<byte>.Empty : _buffer.GetBuffer().AsMemory(0, (int)_buffer.Length);

    public override void Discard()
    {
        _buffer?.Dispose();
        _buffer = null;
    }

    public override void Dispose() => _buffer?.Dispose();
}
