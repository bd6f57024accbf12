using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>Delegate.Combine and Delegate.Remove over interpreted delegates (events of interpreted classes).</summary>
internal static class DelegateLists
{
    public static object? Combine(InterpreterDomain domain, object? a, object? b)
    {
        if (a is null) return b;
        if (b is null) return a;
        // A delegate that already crossed into native storage stays native: the other joins it there.
        if (a is Delegate || b is Delegate) return Delegate.Combine(Native(domain, a, b), Native(domain, b, a));
        var first = (InterpretedDelegate)a;
        var second = (InterpretedDelegate)b;
        if (first.Type != second.Type) throw new ArgumentException("Delegates must be of the same type.");
        InterpretedDelegate[] list = [.. Entries(first), .. Entries(second)];
        return new InterpretedDelegate(first.Type, null, list[0].Method, list);
    }

    /// <summary>Takes the last occurrence of <paramref name="value"/>'s list out of <paramref name="source"/>'s; where there
    /// is none, the source itself is the result, as the runtime gives it.</summary>
    public static object? Remove(InterpreterDomain domain, object? source, object? value)
    {
        if (source is null || value is null) return source;
        if (source is Delegate || value is Delegate) return Delegate.Remove(Native(domain, source, value), Native(domain, value, source));
        var entries = Entries((InterpretedDelegate)source).ToList();
        var removed = Entries((InterpretedDelegate)value).ToList();
        for (var start = entries.Count - removed.Count; start >= 0; start--)
        {
            if (!removed.Select((r, i) => r.Equals(entries[start + i])).All(x => x)) continue;
            entries.RemoveRange(start, removed.Count);
            return entries.Count switch
            {
                0 => null,
                1 => entries[0],
                _ => new InterpretedDelegate(entries[0].Type, null, entries[0].Method, [.. entries]),
            };
        }
        return source;
    }

    /// <summary>Takes every occurrence of <paramref name="value"/>'s list out of <paramref name="source"/>'s.</summary>
    public static object? RemoveAll(InterpreterDomain domain, object? source, object? value)
    {
        while (true)
        {
            var rest = Remove(domain, source, value);
            if (ReferenceEquals(rest, source) || rest is null) return rest;
            source = rest;
        }
    }

    private static Delegate Native(InterpreterDomain domain, object value, object other) => value switch
    {
        Delegate d => d,
        InterpretedDelegate callback => domain.Bridges.Delegates.ToNative(callback, other.GetType(), "delegate combination"),
        _ => throw new InvalidCastException($"{value.GetType()} is not a delegate"),
    };

    public static IEnumerable<InterpretedDelegate> Entries(InterpretedDelegate d) => d.InvocationList ?? [d];
}
