using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Built-in counterparts of interpreted classes deriving from <see cref="Comparer{T}"/> or
/// <see cref="EqualityComparer{T}"/>, the bases .NET advises over the bare interfaces (<c>class ByRange :
/// Comparer&lt;Enemy&gt;</c>): native sorting, sets and dictionaries call the interpreted overrides. One per
/// instantiation, so it is made here rather than registered as a cross-binding adaptor.
/// </summary>
internal static class ComparerBaseAdaptors
{
    public static object? Create(InterpretedObject io, Type nativeBase)
    {
        if (!nativeBase.IsGenericType) return null;
        var definition = nativeBase.GetGenericTypeDefinition();
        var adaptor = definition == typeof(Comparer<>) ? typeof(InterpretedComparerBase<>)
            : definition == typeof(EqualityComparer<>) ? typeof(InterpretedEqualityComparerBase<>)
            : null;
        return adaptor is null ? null : Activator.CreateInstance(adaptor.MakeGenericType(nativeBase.GetGenericArguments()), io);
    }

    /// <summary>The interpreted override of the base's abstract <paramref name="name"/>.</summary>
    internal static InterpretedMethod Override(InterpretedObject io, Type nativeBase, string name, int parameters) =>
        io.Type.ResolveNative(nativeBase.GetMethods().Single(m => m.Name == name && m.IsAbstract && m.GetParameters().Length == parameters))
        ?? throw new InvalidOperationException($"{io.Type.FullName} does not override {nativeBase.Name}.{name}");
}

/// <summary>The counterpart of an interpreted <see cref="Comparer{T}"/>.</summary>
public sealed class InterpretedComparerBase<T> : Comparer<T>, IInterpretedCounterpart
{
    private readonly InterpretedMethod compare;

    public InterpretedComparerBase(InterpretedObject instance)
    {
        Instance = instance;
        compare = ComparerBaseAdaptors.Override(instance, typeof(Comparer<T>), nameof(Compare), 2);
    }

    public InterpretedObject Instance { get; }

    public override int Compare(T? x, T? y) => (int)Instance.Type.Module.Domain.Invoke(compare, Instance, x, y)!;
}

/// <summary>The counterpart of an interpreted <see cref="EqualityComparer{T}"/>.</summary>
public sealed class InterpretedEqualityComparerBase<T> : EqualityComparer<T>, IInterpretedCounterpart
{
    private readonly InterpretedMethod equals;
    private readonly InterpretedMethod hash;

    public InterpretedEqualityComparerBase(InterpretedObject instance)
    {
        Instance = instance;
        equals = ComparerBaseAdaptors.Override(instance, typeof(EqualityComparer<T>), nameof(Equals), 2);
        hash = ComparerBaseAdaptors.Override(instance, typeof(EqualityComparer<T>), nameof(GetHashCode), 1);
    }

    public InterpretedObject Instance { get; }

    public override bool Equals(T? x, T? y) => (bool)Instance.Type.Module.Domain.Invoke(equals, Instance, x, y)!;

    public override int GetHashCode(T obj) => (int)Instance.Type.Module.Domain.Invoke(hash, Instance, obj)!;
}
