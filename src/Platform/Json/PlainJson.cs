using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VORNAK.Platform;

/// <summary>
/// JSON for plain records: public fields (and properties) in declaration order, compact, names exactly as
/// spelled. Absent keys keep the record's defaults and unknown keys are ignored; a value of the wrong JSON type
/// is an error.
/// </summary>
public static class PlainJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNameCaseInsensitive = false,
        // Texts go to files and servers, never into HTML: keep non-ASCII and '+' readable instead of \uXXXX.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses <paramref name="text"/> after removing a byte-order mark and surrounding white space; null for an empty text.</summary>
    public static T? Read<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var trimmed = text.AsSpan().TrimStart('\uFEFF').Trim();
        return trimmed.IsEmpty ? default : JsonSerializer.Deserialize<T>(trimmed, Options);
    }

    /// <summary>Reads a UTF-8 file (byte-order mark skipped) as one record; null when the file holds only white space.</summary>
    public static T? ReadFile<T>(string path) => Read<T>(File.ReadAllText(path, Encoding.UTF8));

    /// <summary>Replaces <paramref name="path"/> with the record's text, UTF-8 without a byte-order mark, and one "\n".</summary>
    public static void WriteFile<T>(string path, T record) =>
        File.WriteAllText(path, Write(record) + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
}
