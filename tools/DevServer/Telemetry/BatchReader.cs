using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace VORNAK.DevServer.Telemetry;

/// <summary>
/// Reads one POST body: raw DEFLATE of the batch JSON, then the MD5 of that JSON, the signing constant and the event
/// count. Nothing is accepted unless the digest matches.
/// </summary>
internal static class BatchReader
{
    private const int DigestLength = TelemetryBody.DigestLength;

    /// <summary>Largest inflated JSON accepted; a batch of five events is far smaller, so more is not the app.</summary>
    public const int MaxJsonBytes = 1 << 20;

    public static (TelemetryBatch? Batch, Refusal? Refusal) Read(byte[] body, string signingKey)
    {
        if (body.Length <= DigestLength)
            return (null, Refusal.MissingDigest);
        var json = Inflate(new MemoryStream(body, 0, body.Length - DigestLength, writable: false), out var refusal);
        if (json is null)
            return (null, refusal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return (null, Refusal.Malformed);
        }
        using (document)
        {
            var batch = Parse(document.RootElement);
            if (batch is null)
                return (null, Refusal.Malformed);
            var expected = TelemetryBody.Digest(json, batch.Events.Count, signingKey);
            return CryptographicOperations.FixedTimeEquals(expected, body.AsSpan(body.Length - DigestLength))
                ? (batch, null)
                : (null, Refusal.WrongDigest);
        }
    }

    private static byte[]? Inflate(Stream compressed, out Refusal? refusal)
    {
        refusal = null;
        using var inflate = new DeflateStream(compressed, CompressionMode.Decompress);
        using var json = new MemoryStream();
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = inflate.Read(buffer)) > 0)
            {
                if (json.Length + read > MaxJsonBytes)
                {
                    refusal = Refusal.TooLarge;
                    return null;
                }
                json.Write(buffer, 0, read);
            }
        }
        catch (InvalidDataException)
        {
            refusal = Refusal.Malformed;
            return null;
        }
        return json.ToArray();
    }

    private static TelemetryBatch? Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            return null;
        var events = new List<TelemetryEvent>();
        foreach (var item in data.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
                return null;
            events.Add(new TelemetryEvent(Text(item, "eventid"), Text(item, "note")));
        }
        return new TelemetryBatch(Text(root, "rid"), Text(root, "cid"), Text(root, "ver"), Text(root, "gaid"),
            Text(root, "deviceid"), Text(root, "hcode"), events);
    }

    // Every member is a string or null; anything else is kept as its JSON text rather than lost.
    private static string? Text(JsonElement owner, string name) =>
        !owner.TryGetProperty(name, out var value) ? null
        : value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            _ => value.GetRawText(),
        };
}
