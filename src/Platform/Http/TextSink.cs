namespace VORNAK.Platform;

/// <summary>Keeps the body in memory for <see cref="HttpRequest.Text"/>.</summary>
internal sealed class TextSink : BodySink
{
    private readonly MemoryStream _buffer = new();

    public override bool KeepsErrorBody => true;

    public override Stream Open() => _buffer;

    public override byte[] Complete() => _buffer.ToArray();

    public override void Discard() => _buffer.SetLength(0);

    public override void Dispose() => _buffer.Dispose();
}
