using VORNAK.Platform;
using VORNAK.Platform.Assets;

namespace VORNAK.Shell.Tests.Assets;

/// <summary>
/// Bundles written into the cache folder for one test, the loader's tables emptied before and after it.
/// </summary>
public abstract class CacheBundles : VORNAK.TestSupport.EngineTest, IDisposable
{
    private readonly List<string> _written = [];

    protected CacheBundles()
    {
        LoadAB.Instance.ClearABManifest();
        Directory.CreateDirectory(CacheFolder);
    }

    protected static string CacheFolder => Path.Combine(AppInfo.PersistentDataPath, "dcache");

    protected static LoadAB Loader => LoadAB.Instance;

    /// <summary>Writes a bundle of text assets, each holding its own name, at <paramref name="relativePath"/> in the cache.</summary>
    protected string WriteBundle(string relativePath, params string[] assetNames)
    {
        var builder = new BundleBuilder();
        foreach (var name in assetNames)
            builder.AddText(name, name);
        return WriteBundle(relativePath, builder);
    }

    protected string WriteBundle(string relativePath, BundleBuilder builder)
    {
        var path = Path.Combine(CacheFolder, relativePath);
        builder.Write(path);
        _written.Add(path);
        return path;
    }

    protected IEnumerable<string> Warnings => Logged.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    void IDisposable.Dispose()
    {
        LoadAB.Instance.ClearABManifest();
        foreach (var path in _written)
            File.Delete(path);
        Dispose();
    }
}
