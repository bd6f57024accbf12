using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace VORNAK.Remote.Protocol;

/// <summary>
/// The payload of a built-in operation: its public fields only (the name and time stamp are properties and stay
/// out), compact, enumerations as integers; unknown members are skipped when reading.
/// </summary>
internal static class PayloadJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
    };

    public static string Write(Operation operation) => JsonSerializer.Serialize(operation, operation.GetType(), Options);

    /// <summary>A new <typeparamref name="T"/> from <paramref name="payload"/>, or null when the text is not one of its objects.</summary>
    public static Operation? TryRead<T>(string payload) where T : Operation
    {
        if (payload.Length == 0)
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(payload, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo)
                info.Properties.RemoveAt(i);
        }
    }
}
