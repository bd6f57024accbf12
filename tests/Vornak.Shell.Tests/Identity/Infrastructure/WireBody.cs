using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>A telemetry POST body taken apart as the wire format describes it, independently of the sender's code.</summary>
internal sealed record WireBody(string Json, byte[] Digest)
{
    public static WireBody Parse(byte[] body)
    {
        using var inflate = new DeflateStream(new MemoryStream(body, 0, body.Length - 16), CompressionMode.Decompress);
        using var reader = new StreamReader(inflate, Encoding.UTF8);
        return new WireBody(reader.ReadToEnd(), body[^16..]);
    }

    public int EventCount => Root.GetProperty("data").GetArrayLength();

    public JsonElement Root => JsonDocument.Parse(Json).RootElement;

    public string[] EventIds => [.. Root.GetProperty("data").EnumerateArray().Select(e => e.GetProperty("eventid").GetString()!)];

    /// <summary>Whether the digest is the MD5 of the JSON, the signing constant and <paramref name="count"/>.</summary>
    public bool IsSignedFor(int count) =>
        Digest.AsSpan().SequenceEqual(MD5.HashData(Encoding.UTF8.GetBytes(Json + BuildSettings.Current.RecordSigningKey + count)));
}
