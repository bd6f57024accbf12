namespace VORNAK.Benchmarks.Remote;

internal static class DevSettings
{
    private static readonly Lazy<BuildSettings> Loaded = new(() => BuildSettings.LoadFlavour("dev"));

    /// <summary>Loads the development build settings once per process; the packet key comes from them.</summary>
    public static void EnsureLoaded() => _ = Loaded.Value;
}
