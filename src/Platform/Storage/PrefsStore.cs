namespace VORNAK.Platform;

/// <summary>
/// Text values by key, kept in memory and written to one file: after a change, once no further change has come for
/// <see cref="SaveDelay"/>, on a pool thread; and at once by <see cref="Save"/>. Thread-safe.
/// </summary>
internal sealed class PrefsStore : IDisposable
{
    public static readonly TimeSpan SaveDelay = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private readonly Lock _writeGate = new();
    private readonly Dictionary<string, string> _values;
    private readonly Timer _timer;
    private long _version;
    private long _savedVersion;

    public PrefsStore(string path)
    {
        Path = path;
        _values = PrefsFile.Load(path);
        _timer = new Timer(_ => SaveInBackground());
    }

    public string Path { get; }

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.GetValueOrDefault(key);
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            Changed();
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                Changed();
        }
    }

    /// <summary>Writes every change made so far to the disk before returning.</summary>
    public void Save()
    {
        lock (_writeGate)
        {
            Dictionary<string, string> snapshot;
            long version;
            lock (_gate)
            {
                if (_version == _savedVersion)
                    return;
                snapshot = new Dictionary<string, string>(_values, StringComparer.Ordinal);
                version = _version;
            }
            PrefsFile.Write(Path, snapshot);
            lock (_gate)
                _savedVersion = Math.Max(_savedVersion, version);
        }
    }

    public void Dispose() => _timer.Dispose();

    private void Changed()
    {
        _version++;
        _timer.Change(SaveDelay, Timeout.InfiniteTimeSpan);
    }

    private void SaveInBackground()
    {
        try
        {
            Save();
        }
        catch (Exception error)
        {
            // Values stay in memory and marked unsaved; the next change or an explicit Save tries again.
            Log.Exception(error, "Saving preferences to " + Path);
        }
    }
}
