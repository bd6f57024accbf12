namespace VORNAK.Platform;

/// <summary>
/// The stored preferences: named text values that survive restarts. Changes are written to the disk in the
/// background shortly after they are made, and at once by <see cref="Save"/> (the engine calls it on quit).
/// The file is "prefs.json" in <see cref="AppInfo.PersistentDataPath"/> unless <see cref="Open"/> names another.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly Lock Gate = new();
    private static PrefsStore? _store;

    /// <summary>Uses the store at <paramref name="path"/> from now on, after saving the one in use.</summary>
    public static void Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (Gate)
        {
            // Save the old store first: it may be the same file, and the new one must load its latest values.
            Close();
            _store = new PrefsStore(path);
        }
    }

    /// <summary>Saves and releases the store in use; the next call opens the default file again.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            if (_store is null)
                return;
            _store.Save();
            _store.Dispose();
            _store = null;
        }
    }

    public static void SetString(string key, string value) => Store.Set(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.Get(key) ?? defaultValue;

    public static bool HasKey(string key) => Store.Has(key);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void Save() => Store.Save();

    private static PrefsStore Store
    {
        get
        {
            lock (Gate)
                return _store ??= new PrefsStore(System.IO.Path.Combine(AppInfo.PersistentDataPath, FileName));
        }
    }
}
