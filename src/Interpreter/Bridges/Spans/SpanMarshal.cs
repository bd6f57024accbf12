using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// Turns interpreted span values into real spans for a native call, and a span the call returns back into
/// a window on the array, string or list it points into. Called from the stubs <see cref="SpanCall"/> emits.
/// </summary>
internal static class SpanMarshal
{
    public static ReadOnlySpan<T> ToReadOnlySpan<T>(object? value) => value switch
    {
        null => default,
        SpanValue span => View<T>(span.Target).Slice(span.Start, span.Length),
        _ => View<T>(value),
    };

    /// <summary>The characters of a span of them a slot holds (a hole's text, a name to parse).</summary>
    public static string Text(object? value) => ToReadOnlySpan<char>(value).ToString();

    public static Span<T> ToSpan<T>(object? value)
    {
        if (value is SpanValue { Target: string }) throw new InvalidOperationException("A span over a string is read-only");
        if (value is SpanValue { IsNativeCopy: true }) throw Executor.ReturnedReference.CannotWrite(SpanValue.NativeCopySource);
        var view = ToReadOnlySpan<T>(value);
        return MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(view), view.Length);
    }

    public static object? FromSpan<T>(Span<T> result, object? self, object?[] args) => Window((ReadOnlySpan<T>)result, self, args, writable: true);

    public static object? FromReadOnlySpan<T>(ReadOnlySpan<T> result, object? self, object?[] args) => Window(result, self, args, writable: false);

    /// <summary>
    /// The window of an argument the result lies in; a span over memory of the callee's own is copied, and of a
    /// writable one the copy refuses writes (<see cref="SpanValue.IsNativeCopy"/>).
    /// </summary>
    private static object? Window<T>(ReadOnlySpan<T> result, object? self, object?[] args, bool writable)
    {
        if (result.IsEmpty) return null;
        if (Within(result, self) is { } found) return found;
        foreach (var arg in args)
        {
            if (Within(result, arg) is { } inArg) return inArg;
        }
        return new SpanValue(result.ToArray(), 0, result.Length) { IsNativeCopy = writable };
    }

    private static SpanValue? Within<T>(ReadOnlySpan<T> result, object? candidate)
    {
        var target = candidate switch
        {
            SpanValue span => span.Target,
            T[] or string or List<T> => candidate,
            ArraySegment<T> segment => segment.Array,
            Memory<T> memory => Backing((ReadOnlyMemory<T>)memory),
            ReadOnlyMemory<T> memory => Backing(memory),
            _ => null,
        };
        if (target is null || (target is string && typeof(T) != typeof(char))) return null;
        var whole = View<T>(target);
        if (!whole.Overlaps(result, out var offset) || offset < 0 || offset + result.Length > whole.Length) return null;
        return new SpanValue(target, offset, result.Length);
    }

    /// <summary>The array or string behind a memory, which its Span property points into.</summary>
    private static object? Backing<T>(ReadOnlyMemory<T> memory)
    {
        if (MemoryMarshal.TryGetArray(memory, out var segment)) return segment.Array;
        return memory is ReadOnlyMemory<char> chars && MemoryMarshal.TryGetString(chars, out var text, out _, out _) ? text : null;
    }

    private static ReadOnlySpan<T> View<T>(object target) => target switch
    {
        T[] array => array,
        string text when typeof(T) == typeof(char) => MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<char, T>(ref MemoryMarshal.GetReference(text.AsSpan())), text.Length),
        List<T> list => CollectionsMarshal.AsSpan(list),
        // An interpreted inline array's elements are slots, which native code cannot see: it gets a copy of them, so
        // what it writes does not reach the buffer.
        VORNAK.Interpreter.TypeSystem.InterpretedObject buffer => Copy<T>(buffer),
        _ => throw new InvalidCastException($"A {target.GetType().Name} cannot be seen as a span of {typeof(T).Name}"),
    };

    private static T[] Copy<T>(VORNAK.Interpreter.TypeSystem.InterpretedObject buffer)
    {
        var elements = new T[buffer.Type.SlotCount];
        for (var i = 0; i < elements.Length; i++) elements[i] = (T)Executor.Marshal.ToNative(buffer.Field(i), typeof(T))!;
        return elements;
    }
}
