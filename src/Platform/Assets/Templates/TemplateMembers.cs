using System.Numerics;
using System.Text.Json;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>
/// The member values a template gives one component, as read from its JSON. A component's registered applier
/// reads them by name; a value of the wrong type is an error naming the member.
/// </summary>
public sealed class TemplateMembers
{
    private readonly JsonElement _values;
    private readonly IReadOnlyDictionary<string, object> _assets;
    private readonly TemplateBuild? _build;

    internal TemplateMembers(JsonElement values, IReadOnlyDictionary<string, object> assets, TemplateBuild? build = null)
    {
        _values = values;
        _assets = assets;
        _build = build;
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

    /// <summary>Four numbers [r, g, b, a], each nominally 0 to 1.</summary>
    public Color GetColor(string name, Color fallback)
    {
        var n = PayloadJson.OptionalNumbers(_values, name, 4, [fallback.R, fallback.G, fallback.B, fallback.A]);
        return new Color(n[0], n[1], n[2], n[3]);
    }

    /// <summary>A value of <typeparamref name="TEnum"/> written as its name, spelled exactly ("MiddleCenter").</summary>
    public TEnum GetEnum<TEnum>(string name, TEnum fallback) where TEnum : struct, Enum
    {
        var text = PayloadJson.OptionalString(_values, name);
        if (text is null)
            return fallback;
        return Array.IndexOf(Enum.GetNames<TEnum>(), text) >= 0
            ? Enum.Parse<TEnum>(text)
            : throw new InvalidDataException($"\"{name}\" must be one of {string.Join(", ", Enum.GetNames<TEnum>())}, not '{text}'");
    }

    /// <summary>
    /// Calls <paramref name="link"/> with the object that a {"object": "path"} member names (a path below the
    /// template's top object, "" for the top itself) once the whole new tree exists with its components, before
    /// any hook runs. Nothing happens when the member is absent.
    /// </summary>
    public void LinkObject(string name, Action<SceneObject> link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var path = ObjectPath(_values, name);
        if (path is null)
            return;
        var build = _build ?? throw new InvalidOperationException($"\"{name}\" links an object, which only an instantiation can resolve.");
        build.Defer(() => link(build.Find(path, name)));
    }

    internal TemplateMembers For(TemplateBuild build) => new(_values, _assets, build);

    /// <summary>Every {"object": ...} member as (member, path), for the decoder to check against the tree.</summary>
    internal IEnumerable<(string Member, string Path)> ObjectLinks()
    {
        foreach (var member in _values.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Object && member.Value.TryGetProperty("object", out _))
                yield return (member.Name, ObjectPath(_values, member.Name)!);
        }
    }

    /// <summary>The path of an object link member, null when absent; anything but {"object": text} is an error.</summary>
    internal static string? ObjectPath(JsonElement values, string name)
    {
        if (!values.TryGetProperty(name, out var value))
            return null;
        return value.ValueKind == JsonValueKind.Object && value.TryGetProperty("object", out _)
            ? PayloadJson.RequiredString(value, "object")
            : throw new InvalidDataException($"\"{name}\" must be an object link {{\"object\": \"path\"}}");
    }
}
