using Microsoft.Win32.SafeHandles;
using VORNAK.Platform.Assets.Format;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>
/// An open bundle file. Opening reads and checks the table; each asset is read, checked and decoded the first
/// time it is loaded and shared by later loads until the bundle closes. Assets outlive the bundle: closing only
/// lets go of the file. Main thread only.
/// </summary>
public sealed class AssetBundle
{
    private readonly BundleEntry[] _entries;
    private readonly long _dataStart;
    private readonly Dictionary<string, List<int>> _byName = new(StringComparer.Ordinal);
    private readonly object?[] _loaded;
    private readonly bool[] _decoding;
    private SafeFileHandle? _file;

    private AssetBundle(string path, SafeFileHandle file, BundleEntry[] entries, long dataStart)
    {
        Path = path;
        _file = file;
        _entries = entries;
        _dataStart = dataStart;
        _loaded = new object?[entries.Length];
        _decoding = new bool[entries.Length];
        var names = new List<string>();
        for (var i = 0; i < entries.Length; i++)
        {
            if (!_byName.TryGetValue(entries[i].Name, out var indices))
            {
                _byName[entries[i].Name] = indices = [];
                names.Add(entries[i].Name);
            }
            indices.Add(i);
        }
        AssetNames = names;
    }

    public string Path { get; }

    /// <summary>Every asset name the bundle holds, once each, in table order.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    public bool IsClosed => _file is null;

    /// <summary>
    /// Opens the bundle at <paramref name="path"/>, or yields null — logging why — when the file cannot be read
    /// or its header or table is damaged.
    /// </summary>
    public static AssetBundle? Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        SafeFileHandle? file = null;
        try
        {
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var (entries, dataStart) = BundleTable.Read(file);
            return new AssetBundle(path, file, entries, dataStart);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or BundleDamagedException)
        {
            file?.Dispose();
            Log.Error($"Asset bundle '{path}' cannot be opened: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// The first asset named <paramref name="name"/> whose type is <paramref name="type"/> or derives from it
    /// (<c>typeof(object)</c>: any), or null when there is none. A damaged or undecodable entry is an
    /// <see cref="AssetLoadException"/>.
    /// </summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        if (_file is null)
            throw new InvalidOperationException($"The asset bundle '{Path}' is closed.");
        if (!_byName.TryGetValue(name, out var indices))
            return null;
        BundleEntry? unknown = null;
        foreach (var index in indices)
        {
            var kind = AssetKinds.Find(_entries[index].Kind);
            if (kind is null)
                unknown = _entries[index];
            else if (type.IsAssignableFrom(kind.AssetType))
                return Load(index, kind, _file);
        }
        // An entry of a kind this build lacks might have been the one asked for: say so rather than "absent".
        return unknown is null ? null : throw Failure(unknown, "this build has no decoder for its kind");
    }

    public T? LoadAsset<T>(string name) where T : class => (T?)LoadAsset(name, typeof(T));

    /// <summary>Lets go of the file. Assets loaded so far stay valid; loading more is an error.</summary>
    public void Close()
    {
        _file?.Dispose();
        _file = null;
        Array.Clear(_loaded);
    }

    /// <summary>
    /// Closes the bundle as <see cref="Close"/> does and, when <paramref name="releaseAssets"/> is true, first
    /// releases the textures it loaded and still caches (sprites and materials made from them draw no more).
    /// Assets loaded before an earlier close are no longer the bundle's to release.
    /// </summary>
    public void Unload(bool releaseAssets)
    {
        if (releaseAssets)
        {
            foreach (var asset in _loaded)
                (asset as Texture)?.Release();
        }
        Close();
    }

    public override string ToString() => $"bundle '{Path}'";

    private object Load(int index, AssetKind kind, SafeFileHandle file)
    {
        if (_loaded[index] is { } cached && !AssetReference.IsAbsent(cached))
            return cached;
        var entry = _entries[index];
        if (_decoding[index])
            throw Failure(entry, "it refers back to itself");
        byte[] payload;
        try
        {
            payload = PayloadReader.Read(file, _dataStart, entry);
        }
        catch (Exception error) when (error is BundleDamagedException or IOException)
        {
            throw Failure(entry, "it is damaged: " + error.Message, error);
        }
        _decoding[index] = true;
        object asset;
        try
        {
            asset = kind.Decode(new AssetDecodeContext(entry.Name, LoadAsset), payload);
        }
        catch (Exception error) when (AssetKind.IsBadData(error))
        {
            throw Failure(entry, "its data does not decode: " + error.Message, error);
        }
        finally
        {
            _decoding[index] = false;
        }
        if (!kind.AssetType.IsInstanceOfType(asset))
            throw Failure(entry, $"its decoder made a {asset?.GetType().Name ?? "null"}, not a {kind.AssetType.Name}");
        if (asset is Asset own)
            own.Name = entry.Name;
        _loaded[index] = asset;
        return asset;
    }

    private AssetLoadException Failure(BundleEntry entry, string reason, Exception? inner = null) =>
        new(entry.Name, entry.Kind, ToString(), reason, inner);
}
