using System.Reflection;
using VORNAK.Platform.Assets;

/// <summary>Asset types by name, resolved the way a by-name lookup from the app's own code resolves them.</summary>
internal static class AssetTypeLookup
{
    /// <summary>
    /// A name without an assembly part is looked up among the app's own types first (the shell and the
    /// executable); then the asset layer resolves it (core library and asset types by full name).
    /// </summary>
    public static Type? Find(string typeName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        if (!typeName.Contains(','))
        {
            var own = typeof(LoadAB).Assembly.GetType(typeName) ?? Assembly.GetEntryAssembly()?.GetType(typeName);
            if (own is not null)
                return own;
        }
        return AssetTypes.Find(typeName);
    }
}
