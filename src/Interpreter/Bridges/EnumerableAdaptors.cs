using System.Collections;
using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Built-in adaptor that lets native code (LINQ, collection constructors, foreach, dictionaries keyed by
/// enumerators) use interpreted sequences and enumerators: the interpreted GetEnumerator, MoveNext, Current
/// and Dispose run behind the native interfaces. One adaptor per object, kept as its counterpart, so native
/// identity and equality hold.
/// </summary>
internal static class EnumerableAdaptors
{
    public static object? Adapt(InterpretedObject io, Type expected)
    {
        if (!expected.IsInterface) return null;
        Type element;
        var definition = expected.IsGenericType ? expected.GetGenericTypeDefinition() : null;
        if (definition == typeof(IEnumerable<>) || definition == typeof(IEnumerator<>) || definition == typeof(ICollection<>))
            element = expected.GetGenericArguments()[0];
        else if (expected == typeof(IEnumerable) || expected == typeof(IEnumerator))
            element = typeof(object);
        else
            return null;
        // A collection goes out as one, so that native code takes its Count and CopyTo (a list made from it, ToArray).
        var collection = typeof(ICollection<>).MakeGenericType(element);
        var isCollection = definition != typeof(IEnumerator<>) && io.Type.IsSubtypeOf(io.Type.Module.Domain.Types.Native(collection));
        if (definition == typeof(ICollection<>) && !isCollection) return null;
        var made = isCollection
            ? Activator.CreateInstance(typeof(InterpretedCollection<>).MakeGenericType(element), io, collection)!
            : Activator.CreateInstance(typeof(InterpretedSequence<>).MakeGenericType(element), io)!;
        io.NativeCounterpart ??= made;
        return made;
    }

    internal static InterpretedMethod? Find(InterpretedObject io, Type declaring, string name) =>
        io.Type.ResolveNative(declaring.GetMethod(name, BindingFlags.Public | BindingFlags.Instance)!);
}

internal sealed class InterpretedSequence<T> : IEnumerable<T>, IEnumerator<T>, IInterpretedCounterpart
{
    private readonly InterpreterDomain domain;
    private InterpretedMethod? moveNext;
    private InterpretedMethod? current;

    public InterpretedSequence(InterpretedObject instance)
    {
        Instance = instance;
        domain = instance.Type.Module.Domain;
    }

    public InterpretedObject Instance { get; }

    public T Current
    {
        get
        {
            current ??= EnumerableAdaptors.Find(Instance, typeof(IEnumerator<T>), "get_Current")
                ?? EnumerableAdaptors.Find(Instance, typeof(IEnumerator), "get_Current")
                ?? throw new InvalidOperationException($"{Instance.Type.FullName} has no Current");
            // A function or an interpreted object goes out as its native delegate or adaptor, as an argument would.
            var value = domain.Invoke(current, Instance);
            return value is T element ? element : (T)domain.Bridges.ToNativeArgument(Slot.FromRef(value), typeof(T), "an element of " + Instance.Type.FullName)!;
        }
    }

    object? IEnumerator.Current => Current;

    public IEnumerator<T> GetEnumerator()
    {
        var method = EnumerableAdaptors.Find(Instance, typeof(IEnumerable<T>), nameof(GetEnumerator))
            ?? EnumerableAdaptors.Find(Instance, typeof(IEnumerable), nameof(GetEnumerator))
            ?? throw new InvalidOperationException($"{Instance.Type.FullName} has no GetEnumerator");
        return domain.Invoke(method, Instance) switch
        {
            IEnumerator<T> typed => typed,
            InterpretedObject io => io.NativeCounterpart as IEnumerator<T> ?? (IEnumerator<T>)EnumerableAdaptors.Adapt(io, typeof(IEnumerator<T>))!,
            // A native enumerator of another element type: an array of an interpreted enum enumerates its storage type.
            IEnumerator other => Converted(other),
            _ => throw new InvalidOperationException($"{Instance.Type.FullName}.GetEnumerator returned null"),
        };
    }

    private IEnumerator<T> Converted(IEnumerator native)
    {
        using var disposable = native as IDisposable;
        while (native.MoveNext())
            yield return native.Current is T element ? element : (T)domain.Bridges.ToNativeArgument(Slot.FromRef(native.Current), typeof(T), "an element of " + Instance.Type.FullName)!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool MoveNext()
    {
        moveNext ??= EnumerableAdaptors.Find(Instance, typeof(IEnumerator), nameof(MoveNext)) ?? throw new InvalidOperationException($"{Instance.Type.FullName} has no MoveNext");
        return (bool)domain.Invoke(moveNext, Instance)!;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        var dispose = EnumerableAdaptors.Find(Instance, typeof(IDisposable), nameof(Dispose));
        if (dispose is not null) domain.Invoke(dispose, Instance);
    }

    public override bool Equals(object? obj) => obj is InterpretedSequence<T> other && ReferenceEquals(other.Instance, Instance);

    public override int GetHashCode() => Instance.GetHashCode();
}

/// <summary>An interpreted collection as native code sees it: its own Count, CopyTo and the rest, its sequence for enumeration.</summary>
internal sealed class InterpretedCollection<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), ICollection<T>
{
    public int Count => (int)Call("get_Count")!;

    public bool IsReadOnly => (bool)Call("get_IsReadOnly")!;

    public void Add(T item) => Call(nameof(Add), item);

    public void Clear() => Call(nameof(Clear));

    public bool Contains(T item) => (bool)Call(nameof(Contains), item)!;

    public void CopyTo(T[] array, int arrayIndex) => Call(nameof(CopyTo), array, arrayIndex);

    public bool Remove(T item) => (bool)Call(nameof(Remove), item)!;

    public IEnumerator<T> GetEnumerator() => new InterpretedSequence<T>(Instance).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
