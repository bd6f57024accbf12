using VORNAK.Platform;
using VORNAK.Platform.Assets;

public sealed partial class LoadAB
{
    private const string MissingAssetWarning = "bundle.LoadAsset Error:  {0} -> {1}";

    /// <summary>Takes a reference on the bundle (kept) and loads the asset; null when the bundle lacks it.</summary>
    public object? LoadAssetAtPath(string abpath, string path, Type type) => LoadFrom(LoadABManifest(abpath), abpath, path, type);

    /// <summary>As the untyped form, and a missing asset is logged as a warning naming the bundle and the asset.</summary>
    public T? LoadAssetAtPath<T>(string abpath, string path) where T : class
    {
        var asset = (T?)LoadAssetAtPath(abpath, path, typeof(T));
        if (AssetReference.IsAbsent(asset))
            Log.Warning(MissingAssetWarning, abpath, path);
        return asset;
    }

    /// <summary>Loads the asset holding a reference only for the call: a bundle no one else holds closes again.</summary>
    public object? LoadOnce(string abpath, string path, Type type)
    {
        var bundle = LoadABManifest(abpath);
        try
        {
            return LoadFrom(bundle, abpath, path, type);
        }
        finally
        {
            // Given back on failure too, so a failed load never leaves a bundle open for good.
            UnloadABManifest(abpath);
        }
    }

    public T? LoadOnce<T>(string abpath, string path) where T : class => (T?)LoadOnce(abpath, path, typeof(T));

    /// <summary>As <see cref="LoadOnce(string, string, Type)"/> with the type given by name; an unknown name is an error.</summary>
    public object? LoadOnce(string abpath, string path, string typeName)
    {
        var type = AssetTypeLookup.Find(typeName)
            ?? throw new ArgumentException($"No asset type is named '{typeName}'.", nameof(typeName));
        return LoadOnce(abpath, path, type);
    }

    /// <summary>The first asset named <paramref name="path"/>, whatever its type.</summary>
    public object? LoadOnce(string abpath, string path) => LoadOnce<object>(abpath, path);

    private static object? LoadFrom(AssetBundle? bundle, string abpath, string path, Type type) =>
        bundle is null
            ? throw new InvalidOperationException($"The bundle '{abpath}' could not be opened, so '{path}' cannot be loaded from it.")
            : bundle.LoadAsset(path, type);
}
