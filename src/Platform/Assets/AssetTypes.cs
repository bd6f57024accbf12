namespace VORNAK.Platform.Assets;

/// <summary>Asset types by name, for callers that name the type they load as text.</summary>
public static class AssetTypes
{
    /// <summary>
    /// The type named <paramref name="typeName"/>: a full name of this layer's or the core library's types
    /// ("VORNAK.Platform.Assets.TextAsset", "System.Object"), an assembly-qualified name, or the short name of
    /// a registered asset kind's type ("TextAsset"). Null when nothing has that name.
    /// </summary>
    public static Type? Find(string typeName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        var type = Type.GetType(typeName, throwOnError: false);
        if (type is not null)
            return type;
        foreach (var kind in AssetKinds.All)
        {
            if (kind.AssetType.Name == typeName)
                return kind.AssetType;
        }
        return null;
    }
}
