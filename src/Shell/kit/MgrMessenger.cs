/// <summary>
/// Process-wide publish/subscribe table keyed by event name. Each name holds one callback chain of a single
/// callback type: argument-less, or taking one argument of a fixed type. Emitting calls the chain synchronously,
/// in registration order. Main thread only; no locks.
/// </summary>
public static class MgrMessenger
{
    private const string MixedCallbackTypes = "加入的回调函数类型不一致";

    // A null chain is an entry stored by On without a callback; Add and Remove treat it as absent.
    private static readonly Dictionary<string, Delegate?> eventTable = new();

    public static void Add(string evtType, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (eventTable.TryGetValue(evtType, out var chain) && chain is not null && chain.GetType() != callback.GetType())
            throw new InvalidOperationException(MixedCallbackTypes);
        eventTable[evtType] = Delegate.Combine(chain, callback);
    }

    public static void Add<T>(string evtType, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        eventTable.TryGetValue(evtType, out var chain);
        eventTable[evtType] = Delegate.Combine(AsChainOf<T>(evtType, chain), callback);
    }

    /// <summary>Replaces whatever <paramref name="evtType"/> holds by <paramref name="callback"/> alone.</summary>
    public static void On(string evtType, Action? callback) => eventTable[evtType] = callback;

    /// <inheritdoc cref="On(string, Action?)"/>
    public static void On<T>(string evtType, Action<T>? callback) => eventTable[evtType] = callback;

    /// <summary>Takes the most recently added occurrence of <paramref name="callback"/> out of the chain.</summary>
    public static void Remove(string evtType, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!eventTable.TryGetValue(evtType, out var chain) || chain is null)
            return;
        if (chain.GetType() != callback.GetType())
            throw new ArgumentException(
                $"Event '{evtType}' holds callbacks of type {chain.GetType()}, not {callback.GetType()}.", nameof(callback));
        Store(evtType, Delegate.Remove(chain, callback));
    }

    /// <inheritdoc cref="Remove(string, Action)"/>
    public static void Remove<T>(string evtType, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!eventTable.TryGetValue(evtType, out var chain) || chain is null)
            return;
        Store(evtType, Delegate.Remove(AsChainOf<T>(evtType, chain), callback));
    }

    public static void Off(string evtType) => eventTable.Remove(evtType);

    /// <inheritdoc cref="Off(string)"/>
    public static void Off<T>(string evtType) => eventTable.Remove(evtType);

    /// <summary>
    /// Calls the argument-less chain of <paramref name="evtType"/>. An entry holding any other chain, or none,
    /// is dropped without calling anything.
    /// </summary>
    public static void Emit(string evtType)
    {
        if (!eventTable.TryGetValue(evtType, out var chain))
            return;
        if (chain is not null && chain.GetType() == typeof(Action))
            ((Action)chain)();
        else
            eventTable.Remove(evtType);
    }

    /// <summary>
    /// Calls the chain of <paramref name="evtType"/> with <paramref name="arg1"/> if it takes exactly a
    /// <typeparamref name="T"/>; any other entry is dropped without calling anything.
    /// </summary>
    public static void Emit<T>(string evtType, T arg1)
    {
        if (!eventTable.TryGetValue(evtType, out var chain))
            return;
        if (chain is not null && chain.GetType() == typeof(Action<T>))
            ((Action<T>)chain)(arg1);
        else
            eventTable.Remove(evtType);
    }

    /// <summary>Removes every entry whose name <paramref name="matchfun"/> accepts; all names are tested first.</summary>
    public static void RemoveMatched(Func<string, bool> matchfun)
    {
        ArgumentNullException.ThrowIfNull(matchfun);
        var matched = new List<string>();
        foreach (var evtType in eventTable.Keys)
        {
            if (matchfun(evtType))
                matched.Add(evtType);
        }
        foreach (var evtType in matched)
            eventTable.Remove(evtType);
    }

    public static void Clear() => eventTable.Clear();

    // Exact type, not a variant match: chains of different delegate types cannot be combined.
    private static Action<T>? AsChainOf<T>(string evtType, Delegate? chain) => chain switch
    {
        null => null,
        Action<T> typed when chain.GetType() == typeof(Action<T>) => typed,
        _ => throw new InvalidCastException(
            $"Event '{evtType}' holds callbacks of type {chain.GetType()}, not {typeof(Action<T>)}."),
    };

    private static void Store(string evtType, Delegate? chain)
    {
        if (chain is null)
            eventTable.Remove(evtType);
        else
            eventTable[evtType] = chain;
    }
}
