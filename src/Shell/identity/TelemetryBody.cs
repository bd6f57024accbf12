using System.Security.Cryptography;
using System.Text;
using VORNAK;

/// <summary>
/// The body of one telemetry POST: the batch JSON as raw DEFLATE, then the 16-byte MD5 of the JSON, the signing
/// constant and the batch's event count in decimal, which proves to the receiver that the app sent it.
/// </summary>
internal static class TelemetryBody
{
    public const int DigestLength = 16;

    public static byte[] Build(string json, int count, string signingKey)
    {
        var compressed = Compression.Compress(json);
        var body = new byte[compressed.Length + DigestLength];
        compressed.CopyTo(body, 0);
        Digest(json, count, signingKey).CopyTo(body, compressed.Length);
        return body;
    }

    public static byte[] Digest(string json, int count, string signingKey) => Digest(Encoding.UTF8.GetBytes(json), count, signingKey);

    /// <summary>The digest over JSON already in UTF-8, as a receiver holds it after inflating.</summary>
    public static byte[] Digest(ReadOnlySpan<byte> jsonUtf8, int count, string signingKey)
    {
        var tail = Encoding.UTF8.GetBytes(signingKey + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        md5.AppendData(jsonUtf8);
        md5.AppendData(tail);
        return md5.GetHashAndReset();
    }
}
