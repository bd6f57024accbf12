using System.Globalization;
using VORNAK.Platform;

/// <summary>Where resources live: the cache folder on the device and the resource set's folder on the server.</summary>
internal static class ResLayout
{
    public const string CacheFolderName = "dcache";
    public const string ManifestName = "info.txt";
    public const string ShippedArchiveName = "res.zip";
    public const string LogicAssemblyName = "kovragame.dat";

    public static string CacheFolder => Path.Combine(AppInfo.PersistentDataPath, CacheFolderName);

    /// <summary>The manifest's address; the minute-resolution query only defeats caches.</summary>
    public static string ManifestUrl(string downResUrl, string platformFolder, DateTime localNow) =>
        $"{downResUrl}/{platformFolder}/{ManifestName}?t={localNow.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture)}";

    /// <summary>A file's address: the entry path appended as it is, without escaping.</summary>
    public static string FileUrl(string downResUrl, string platformFolder, string entryPath) =>
        $"{downResUrl}/{platformFolder}/{entryPath}";
}
