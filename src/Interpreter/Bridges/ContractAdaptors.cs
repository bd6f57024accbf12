using System.Collections;
using System.Reflection;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Built-in adaptors for the small BCL contracts game logic implements and hands to native code: comparers
/// (<c>list.Sort(new ByScore())</c>, a <c>SortedSet</c>'s order), equality comparers (a dictionary's keys), values
/// comparable or equatable to others, read-only lists, <see cref="IDisposable"/>, format providers and custom
/// formatters (<c>value.ToString("F1", new CommaDecimal())</c>), value task sources, async sequences and async
/// disposal; any other interface through a proxy made for it (<see cref="InterfaceProxyTypes"/>). Each runs the
/// interpreted implementation; only for an object whose type implements the contract.
/// </summary>
internal static class ContractAdaptors
{
    public static object? Adapt(InterpretedObject io, Type expected)
    {
        if (!expected.IsInterface || !io.Type.IsSubtypeOf(io.Type.Module.Domain.Types.Native(expected))) return null;
        var definition = expected.IsGenericType ? expected.GetGenericTypeDefinition() : expected;
        var adaptor = definition == typeof(IComparer<>) ? typeof(InterpretedComparer<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IEqualityComparer<>) ? typeof(InterpretedEqualityComparer<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>) ? typeof(InterpretedReadOnlyList<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IComparable<>) ? typeof(InterpretedComparable<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IEquatable<>) ? typeof(InterpretedEquatable<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IComparer) ? typeof(InterpretedComparer)
            : definition == typeof(IEqualityComparer) ? typeof(InterpretedEqualityComparer)
            : definition == typeof(IDisposable) ? typeof(InterpretedDisposable)
            : definition == typeof(IFormatProvider) ? typeof(InterpretedFormatProvider)
            : definition == typeof(ICustomFormatter) ? typeof(InterpretedCustomFormatter)
            : definition == typeof(System.Threading.Tasks.Sources.IValueTaskSource<>) ? typeof(InterpretedValueTaskSource<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(System.Threading.Tasks.Sources.IValueTaskSource) ? typeof(InterpretedValueTaskSource)
            : definition == typeof(IAsyncEnumerable<>) ? typeof(InterpretedAsyncEnumerable<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IAsyncEnumerator<>) ? typeof(InterpretedAsyncEnumerator<>).MakeGenericType(expected.GetGenericArguments())
            : definition == typeof(IAsyncDisposable) ? typeof(InterpretedAsyncDisposable)
            : null;
        var made = adaptor is null ? InterfaceProxyTypes.Create(io, expected) : Activator.CreateInstance(adaptor, io, expected)!;
        if (made is null) return null;
        io.NativeCounterpart ??= made;
        return made;
    }
}

/// <summary>An interpreted object standing behind one native contract: calls reach its implementation of it.</summary>
internal abstract class InterpretedContract(InterpretedObject instance, Type contract) : IInterpretedCounterpart
{
    private readonly Dictionary<string, MethodInfo> members = new();

    public InterpretedObject Instance { get; } = instance;

    /// <summary>The contract's member of that name, or of one the contract extends (a read-only list's Count is its
    /// collection's), called as <see cref="CallMember"/> calls it.</summary>
    protected object? Call(string name, params object?[] args)
    {
        if (!members.TryGetValue(name, out var member))
        {
            member = contract.GetMethod(name, BindingFlags.Public | BindingFlags.Instance)
                ?? contract.GetInterfaces().Select(inherited => inherited.GetMethod(name, BindingFlags.Public | BindingFlags.Instance)).First(found => found is not null)!;
            members[name] = member;
        }
        return CallMember(member, args);
    }

    /// <summary>The interpreted implementation of <paramref name="member"/> with native arguments, its result as native
    /// code takes it (a game object as what stands for it): also the body of a generated proxy's members.</summary>
    public object? CallMember(MethodInfo member, object?[] args)
    {
        var implementation = Instance.Type.ResolveNative(member)
            ?? throw new InvalidOperationException($"{Instance.Type.FullName} has no implementation of {contract.Name}.{member.Name}");
        var result = Instance.Type.Module.Domain.Invoke(implementation, Instance, args);
        return result is InterpretedObject or InterpretedDelegate && member.ReturnType != typeof(object)
            ? Instance.Type.Module.Domain.Bridges.ToNativeArgument(Executor.Slot.FromRef(result), member.ReturnType, contract.Name)
            : result;
    }

    public override bool Equals(object? obj) => obj is InterpretedContract other && ReferenceEquals(other.Instance, Instance);

    public override int GetHashCode() => Instance.GetHashCode();
}

internal sealed class InterpretedComparer<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IComparer<T>
{
    public int Compare(T? x, T? y) => (int)Call(nameof(Compare), x, y)!;
}

internal sealed class InterpretedEqualityComparer<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IEqualityComparer<T>
{
    bool IEqualityComparer<T>.Equals(T? x, T? y) => (bool)Call(nameof(Equals), x, y)!;

    public int GetHashCode(T obj) => (int)Call(nameof(GetHashCode), obj)!;
}

/// <summary>A read-only list or collection: its count and items from the interpreted members, its enumeration too.</summary>
internal sealed class InterpretedReadOnlyList<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IReadOnlyList<T>
{
    public T this[int index] => (T)Call("get_Item", index)!;

    public int Count => (int)Call("get_" + nameof(Count))!;

    public IEnumerator<T> GetEnumerator() => new InterpretedSequence<T>(Instance).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

internal sealed class InterpretedComparable<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IComparable<T>
{
    public int CompareTo(T? other) => (int)Call(nameof(CompareTo), other)!;
}

internal sealed class InterpretedEquatable<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IEquatable<T>
{
    public bool Equals(T? other) => (bool)Call(nameof(Equals), other)!;
}

internal sealed class InterpretedComparer(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IComparer
{
    public int Compare(object? x, object? y) => (int)Call(nameof(Compare), x, y)!;
}

internal sealed class InterpretedEqualityComparer(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IEqualityComparer
{
    bool IEqualityComparer.Equals(object? x, object? y) => (bool)Call(nameof(Equals), x, y)!;

    public int GetHashCode(object obj) => (int)Call(nameof(GetHashCode), obj)!;
}

internal sealed class InterpretedDisposable(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IDisposable
{
    public void Dispose() => Call(nameof(Dispose));
}

internal sealed class InterpretedFormatProvider(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IFormatProvider
{
    // A formatter the provider gives as itself or another interpreted object goes out as the contract asked for.
    public object? GetFormat(Type? formatType)
    {
        var format = Call(nameof(GetFormat), formatType);
        return format is InterpretedObject io && formatType is { IsInterface: true } ? ContractAdaptors.Adapt(io, formatType) ?? io : format;
    }
}

internal sealed class InterpretedCustomFormatter(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), ICustomFormatter
{
    public string Format(string? format, object? arg, IFormatProvider? formatProvider) => (string?)Call(nameof(Format), format, arg, formatProvider) ?? "";
}
