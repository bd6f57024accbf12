namespace VORNAK.Platform.UI;

/// <summary>
/// A UI callback list. <see cref="Invoke"/> calls the listeners in the order they were added; one that throws is
/// logged and the rest still run. Listeners added or removed during a call take effect from the next call.
/// </summary>
public sealed class UIAction
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener ?? throw new ArgumentNullException(nameof(listener))];

    public void RemoveListener(Action listener) => _listeners = Listeners.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception error)
            {
                Log.Exception(error, "UI callback");
            }
        }
    }
}

/// <summary>A UI callback list whose listeners take one argument; otherwise as <see cref="UIAction"/>.</summary>
public sealed class UIAction<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener ?? throw new ArgumentNullException(nameof(listener))];

    public void RemoveListener(Action<T> listener) => _listeners = Listeners.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T argument)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(argument);
            }
            catch (Exception error)
            {
                Log.Exception(error, "UI callback");
            }
        }
    }
}

internal static class Listeners
{
    /// <summary>The array without the last occurrence of <paramref name="listener"/>, as delegate removal does.</summary>
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener) where TDelegate : Delegate
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
            return listeners;
        var result = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, result, 0, index);
        Array.Copy(listeners, index + 1, result, index, listeners.Length - index - 1);
        return result;
    }
}
