/*
 * Parses payload bytes into a document with an object at its root, then reads properties with type
 * checks. A value of the wrong type raises InvalidDataException and broken syntax raises
 * JsonException; AssetKind.IsBadData accepts both. Elements are usable only until the caller
 * disposes the document, so TemplateDecoder clones the members it keeps.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Unicode;

namespace VORNAK.Platform.Assets;

/// <summary>Reading the JSON payloads of the descriptive kinds (templates, mixers, sprites, materials).</summary>
internal static class PayloadJson
{
    /// <summary>
    /// Nesting beyond 256 raises JsonException. Each template child level uses two, its array and
    /// its object, so 127 levels fit below the root.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        MaxDepth = 256,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The payload's root, which must be an object. The caller disposes the document.</summary>
    public static JsonDocument ParseObject(byte[] payload)
    {
        // The reader checks UTF-8 inside texts only when they are read; check it all up front instead.
        if (!Utf8.IsValid(payload))
            throw new InvalidDataException("its JSON is not valid UTF-8");
        var document = JsonDocument.Parse(payload, Options);
        if (document.RootElement.ValueKind == JsonValueKind.Object)
            return document;
        // The caller never receives this document, so it must be disposed here.
        document.Dispose();
        throw new InvalidDataException("its JSON is not an object");
    }

    /// <summary>
    /// The owner must be a JSON object: on another kind TryGetProperty throws
    /// InvalidOperationException, which does not count as bad data.
    /// </summary>
    public static string RequiredString(JsonElement owner, string property) =>
        owner.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"\"{property}\" must be a text");

    /// <summary>
    /// An explicit null counts as absent here, while the other optional readers reject it.
    /// </summary>
    public static string? OptionalString(JsonElement owner, string property) =>
        !owner.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null ? null
        : value.ValueKind == JsonValueKind.String ? value.GetString()
        : throw new InvalidDataException($"\"{property}\" must be a text");

    public static bool OptionalBool(JsonElement owner, string property, bool fallback) =>
        !owner.TryGetProperty(property, out var value) ? fallback
        : value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean()
        : throw new InvalidDataException($"\"{property}\" must be true or false");

    public static float OptionalFloat(JsonElement owner, string property, float fallback) =>
        owner.TryGetProperty(property, out var value) ? Number(value, property) : fallback;

    /// <summary>An array of exactly <paramref name="count"/> numbers, or <paramref name="fallback"/> when absent.</summary>
    public static float[] OptionalNumbers(JsonElement owner, string property, int count, float[] fallback)
    {
        // The fallback comes back as the same array, with its length unchecked, so it needs as
        // many elements as the caller will index.
        if (!owner.TryGetProperty(property, out var value))
            return fallback;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw new InvalidDataException($"\"{property}\" must be an array of {count} numbers");
        var numbers = new float[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
            numbers[i++] = Number(item, property);
        return numbers;
    }

    public static Vector3 OptionalVector3(JsonElement owner, string property, Vector3 fallback)
    {
        var n = OptionalNumbers(owner, property, 3, [fallback.X, fallback.Y, fallback.Z]);
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>The array under <paramref name="property"/>, empty when absent.</summary>
    public static IEnumerable<JsonElement> OptionalArray(JsonElement owner, string property)
    {
        if (!owner.TryGetProperty(property, out var value))
            return [];
        // The kind is checked at the call, before the caller starts to enumerate.
        return value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray()
            : throw new InvalidDataException($"\"{property}\" must be an array");
    }

    /// <summary>
    /// The kind test comes first because TryGetSingle throws on a non-number. The finite test
    /// catches numbers too large for a float, such as 1e39, which parses as infinity.
    /// </summary>
    public static float Number(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw new InvalidDataException($"\"{what}\" must be a finite number");
}
