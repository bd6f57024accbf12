using System.Numerics;
using System.Text.Json;

namespace VORNAK.Platform.Assets;

/// <summary>
/// The member values a template gives one component, as read from its JSON. A component's registered applier
/// reads them by name; a value of the wrong type is an error naming the member.
/// </summary>
public sealed class TemplateMembers
{
    private readonly JsonElement _values;
    private readonly IReadOnlyDictionary<string, object> _assets;

    internal TemplateMembers(JsonElement values, IReadOnlyDictionary<string, object> assets)
    {
        _values = values;
        _assets = assets;
    }

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var property in _values.EnumerateObject())
                yield return property.Name;
        }
    }

    public bool Has(string name) => _values.TryGetProperty(name, out _);

    public string GetString(string name, string fallback = "") =>
        PayloadJson.OptionalString(_values, name) ?? fallback;

    public float GetFloat(string name, float fallback = 0f) => PayloadJson.OptionalFloat(_values, name, fallback);

    public int GetInt(string name, int fallback = 0) =>
        !_values.TryGetProperty(name, out var value) ? fallback
        : value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number
        : throw new InvalidDataException($"\"{name}\" must be a 32-bit integer");

    public bool GetBool(string name, bool fallback = false) => PayloadJson.OptionalBool(_values, name, fallback);

    public Vector3 GetVector3(string name, Vector3 fallback = default) => PayloadJson.OptionalVector3(_values, name, fallback);

    /// <summary>The asset a {"asset": ...} member refers to, loaded with the template; null when the member is absent.</summary>
    public T? GetAsset<T>(string name) where T : class
    {
        if (_assets.TryGetValue(name, out var asset))
            return asset as T ?? throw new InvalidDataException($"\"{name}\" refers to a {asset.GetType().Name}, not a {typeof(T).Name}");
        return Has(name) ? throw new InvalidDataException($"\"{name}\" is not an asset reference") : null;
    }

    public Vector2 GetVector2(string name, Vector2 fallback = default)
    {
        var n = PayloadJson.OptionalNumbers(_values, name, 2, [fallback.X, fallback.Y]);
        return new Vector2(n[0], n[1]);
    }
}
