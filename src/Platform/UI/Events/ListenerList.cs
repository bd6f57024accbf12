namespace VORNAK.Platform.UI;

/// <summary>
/// The listeners of a UI callback list, as an array replaced on every change, so a call in progress keeps the
/// listeners it started with. One that throws is logged and the rest still run.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(TDelegate listener) => _listeners = [.. _listeners, listener ?? throw new ArgumentNullException(nameof(listener))];

    /// <summary>Removes the last occurrence of <paramref name="listener"/>, as delegate removal does.</summary>
    public void Remove(TDelegate listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
            return;
        var result = new TDelegate[_listeners.Length - 1];
        Array.Copy(_listeners, 0, result, 0, index);
        Array.Copy(_listeners, index + 1, result, index, _listeners.Length - index - 1);
        _listeners = result;
    }

    public void Clear() => _listeners = [];

    public void Invoke<TArgument>(TArgument argument, Action<TDelegate, TArgument> call)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception error)
            {
                Log.Exception(error, "UI callback");
            }
        }
    }
}
