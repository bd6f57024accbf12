using System.Diagnostics.CodeAnalysis;

namespace VORNAK.Platform.Rendering;

/// <summary>
/// A backend's own copies of textures, by <see cref="Texture.Handle"/>. Each entry remembers its texture weakly,
/// so a texture dropped without <see cref="Texture.Release"/> is found by <see cref="SweepCollected"/> and its copy
/// freed on the main thread, where the backend may touch its resources. Main thread only.
/// </summary>
internal sealed class TextureTable<T>
{
    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _dead = [];
    private int _sweptAtCollection = GC.CollectionCount(0);

    public int Count => _entries.Count;

    public IEnumerable<T> Values => _entries.Values.Select(entry => entry.Copy);

    public bool TryGet(Texture texture, [MaybeNullWhen(false)] out T copy)
    {
        var found = _entries.TryGetValue(texture.Handle, out var entry);
        copy = found ? entry!.Copy : default!;
        return found;
    }

    public void Set(Texture texture, T copy) => _entries[texture.Handle] = new Entry(new WeakReference<Texture>(texture), copy);

    public bool Remove(Texture texture, [MaybeNullWhen(false)] out T copy)
    {
        var found = _entries.Remove(texture.Handle, out var entry);
        copy = found ? entry!.Copy : default!;
        return found;
    }

    public void Clear() => _entries.Clear();

    /// <summary>
    /// Forgets every copy whose texture was collected, handing each to <paramref name="free"/> when the copy needs
    /// more than forgetting. Nothing is collected
    /// between two garbage collections, so until the next one this costs one comparison.
    /// </summary>
    public void SweepCollected(Action<T>? free = null)
    {
        var collections = GC.CollectionCount(0);
        if (collections == _sweptAtCollection)
            return;
        _sweptAtCollection = collections;
        foreach (var (handle, entry) in _entries)
        {
            if (!entry.Texture.TryGetTarget(out _))
                _dead.Add(handle);
        }
        foreach (var handle in _dead)
        {
            _entries.Remove(handle, out var entry);
            free?.Invoke(entry!.Copy);
        }
        _dead.Clear();
    }

    private sealed record Entry(WeakReference<Texture> Texture, T Copy);
}
