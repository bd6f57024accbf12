namespace VORNAK.Platform.UI;

/// <summary>
/// A UI callback list. <see cref="Invoke"/> calls the listeners in the order they were added; one that throws is
/// logged and the rest still run. Listeners added or removed during a call take effect from the next call.
/// </summary>
public sealed class UIAction
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => _listeners.Invoke(0, static (listener, _) => listener());
}

/// <summary>A UI callback list whose listeners take one argument; otherwise as <see cref="UIAction"/>.</summary>
public sealed class UIAction<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument) => _listeners.Invoke(argument, static (listener, value) => listener(value));
}
