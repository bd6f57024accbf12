using VORNAK.Platform;
using VORNAK.Platform.Assets;

/// <summary>
/// The one place that opens bundles from the cache folder. Open bundles are shared: each user takes a reference
/// and gives it back, and a bundle closes when its last reference goes. Assets handed out belong to the asset
/// system and stay valid after their bundle closes. Main thread only.
/// </summary>
public sealed partial class LoadAB
{
    public static readonly LoadAB Instance = new();

    // Keyed by the joined full path exactly as GetABpath makes it; both tables always hold the same keys.
    private readonly Dictionary<string, AssetBundle?> abDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> abDicCount = new(StringComparer.Ordinal);
    private readonly string CachePath = ResLayout.CacheFolderName;

    private LoadAB()
    {
    }

    /// <summary>Opens the bundle if no one holds it yet and takes one reference; null when the file could not be opened.</summary>
    public AssetBundle? LoadABManifest(string abPath)
    {
        var path = GetABpath(abPath);
        if (!abDic.TryGetValue(path, out var bundle))
        {
            // A file that cannot be opened is entered too, so its references are counted like any other.
            bundle = AssetBundle.Open(path);
            abDic.Add(path, bundle);
            abDicCount.Add(path, 0);
        }
        abDicCount[path]++;
        return bundle;
    }

    /// <summary>Gives one reference back; the last one closes the bundle. A bundle that is not open is left alone.</summary>
    public void UnloadABManifest(string abPath)
    {
        var path = GetABpath(abPath);
        if (!abDic.TryGetValue(path, out var bundle))
            return;
        var count = --abDicCount[path];
        if (count > 0)
            return;
        bundle?.Close();
        abDic.Remove(path);
        abDicCount.Remove(path);
    }

    /// <summary>Closes the bundle now, whatever its count, and forgets it.</summary>
    public void UnloadABManifestImmediate(string abPath)
    {
        var path = GetABpath(abPath);
        if (!abDic.TryGetValue(path, out var bundle))
            return;
        bundle?.Close();
        abDic.Remove(path);
        abDicCount.Remove(path);
    }

    /// <summary>Closes every open bundle, keeping the assets loaded from them, and empties both tables.</summary>
    public void ClearABManifest()
    {
        foreach (var bundle in abDic.Values)
            bundle?.Close();
        abDic.Clear();
        abDicCount.Clear();
    }

    /// <summary>References held on the bundle at <paramref name="abPath"/>; 0 when it is not open.</summary>
    internal int ReferenceCount(string abPath) => abDicCount.GetValueOrDefault(GetABpath(abPath));

    internal int OpenBundleCount => abDic.Count;

    // Path.Combine joins as the cache layout needs: no doubled separators, empty pieces skipped, and an
    // absolute bundle path replaces everything before it.
    private string GetABpath(string abpath) => Path.Combine(AppInfo.PersistentDataPath, CachePath, abpath);
}
