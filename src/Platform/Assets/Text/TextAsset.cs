using System.Text;

namespace VORNAK.Platform.Assets;

/// <summary>A packed file kept as its bytes: configuration tables, JSON, any binary data.</summary>
public sealed class TextAsset : Asset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(byte[] bytes)
    {
        _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>A copy of the bytes, so no caller can change the asset others share.</summary>
    public byte[] Bytes => (byte[])_bytes.Clone();

    public ReadOnlySpan<byte> Span => _bytes;

    /// <summary>The bytes as UTF-8 text, a byte-order mark skipped; invalid sequences become U+FFFD.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(_bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? _bytes.AsSpan(3) : _bytes);

    public override string ToString() => Text;

    internal static TextAsset Decode(AssetDecodeContext context, byte[] payload) => new(payload);
}
