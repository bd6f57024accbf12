namespace VORNAK.Platform.Assets;

/// <summary>
/// The registry of entry kinds, filled with the built-in kinds on first use. Other layers register their own
/// kinds here at start-up, before any bundle holding them is read.
/// </summary>
public static class AssetKinds
{
    private static readonly Dictionary<string, AssetKind> ByName = BuiltInKinds.Create().ToDictionary(k => k.Name, StringComparer.Ordinal);

    public static IReadOnlyCollection<AssetKind> All => ByName.Values;

    /// <summary>Adds a kind; a name already taken is an error, so two layers never fight over one kind.</summary>
    public static void Register(AssetKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!ByName.TryAdd(kind.Name, kind))
            throw new InvalidOperationException($"The asset kind '{kind.Name}' is already registered (for {ByName[kind.Name].AssetType.FullName}).");
    }

    public static AssetKind? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The kind of that name, or an error naming the unknown kind.</summary>
    public static AssetKind Get(string name) =>
        Find(name) ?? throw new ArgumentException($"There is no asset kind '{name}'.", nameof(name));
}
