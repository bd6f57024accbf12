using System.Numerics;
using System.Text.Json;

namespace VORNAK.Platform.Assets;

/// <summary>
/// Template payloads: one JSON object per scene object, {"name", "active", "position", "rotation", "scale",
/// "components": [{"type", "members": {...}}], "children": [...]}; all but "name" optional. A member value
/// {"asset": name, "kind": kind} refers to another entry of the bundle; it is loaded with the template, so
/// instances can be made after the bundle has closed. A member value {"object": path} links another object of
/// the same tree; its path is checked here and resolved when an instance is built.
/// </summary>
internal static class TemplateDecoder
{
    public static ObjectTemplate Decode(AssetDecodeContext context, byte[] payload)
    {
        using var document = PayloadJson.ParseObject(payload);
        var root = ReadNode(document.RootElement, context);
        TemplateLinkCheck.Run(root);
        return new ObjectTemplate(root);
    }

    private static TemplateNode ReadNode(JsonElement item, AssetDecodeContext context)
    {
        if (item.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("each template object must be a JSON object");
        var name = PayloadJson.RequiredString(item, "name");
        var components = new List<TemplateComponent>();
        foreach (var component in PayloadJson.OptionalArray(item, "components"))
            components.Add(ReadComponent(component, name, context));
        var children = new List<TemplateNode>();
        foreach (var child in PayloadJson.OptionalArray(item, "children"))
            children.Add(ReadNode(child, context));
        return new TemplateNode(
            name,
            PayloadJson.OptionalBool(item, "active", true),
            PayloadJson.OptionalVector3(item, "position", Vector3.Zero),
            PayloadJson.OptionalVector3(item, "rotation", Vector3.Zero),
            PayloadJson.OptionalVector3(item, "scale", Vector3.One),
            components,
            children);
    }

    private static TemplateComponent ReadComponent(JsonElement item, string owner, AssetDecodeContext context)
    {
        if (item.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"a component of '{owner}' is not a JSON object");
        var type = PayloadJson.RequiredString(item, "type");
        if (!item.TryGetProperty("members", out var members))
            return new TemplateComponent(type, new TemplateMembers(EmptyObject, NoAssets));
        if (members.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the members of '{type}' on '{owner}' must be a JSON object");
        // The document goes away after decoding; the template keeps its own copy of the values.
        return new TemplateComponent(type, new TemplateMembers(members.Clone(), ReadAssetReferences(members, context)));
    }

    private static Dictionary<string, object> ReadAssetReferences(JsonElement members, AssetDecodeContext context)
    {
        var assets = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var member in members.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object || !member.Value.TryGetProperty("asset", out _))
                continue;
            var name = PayloadJson.RequiredString(member.Value, "asset");
            var kind = PayloadJson.OptionalString(member.Value, "kind");
            var type = kind is null ? typeof(object)
                : AssetKinds.Find(kind)?.AssetType ?? throw new InvalidDataException($"member \"{member.Name}\" names the unknown kind '{kind}'");
            assets[member.Name] = context.LoadSibling(name, type);
        }
        return assets;
    }

    private static readonly Dictionary<string, object> NoAssets = [];

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement.Clone();
}
