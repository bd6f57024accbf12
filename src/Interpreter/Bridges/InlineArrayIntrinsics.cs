using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The compiler's inline-array helpers (used for params spans, collection expressions and indexing an inline array by a
/// variable). An interpreted buffer keeps its elements in consecutive slots, which a span made from it reads and
/// writes; a native buffer (the BCL's InlineArrayN) is kept in its location as an array of its elements.
/// </summary>
internal static class InlineArrayIntrinsics
{
    public static Intrinsic? For(InterpretedMethod method)
    {
        if (method.DeclaringType.FullName != "<PrivateImplementationDetails>" || method.MethodArgs.Length != 2) return null;
        var buffer = method.MethodArgs[0];
        var element = method.MethodArgs[1];
        return method.Name switch
        {
            "InlineArrayElementRef" or "InlineArrayElementRefReadOnly" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(ElementAddress(s[a].R, buffer, (int)s[a + 1].I, element))),
            "InlineArrayFirstElementRef" or "InlineArrayFirstElementRefReadOnly" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(ElementAddress(s[a].R, buffer, 0, element))),
            "InlineArrayAsSpan" or "InlineArrayAsReadOnlySpan" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(AsSpan(s[a].R, buffer, (int)s[a + 1].I, element))),
            _ => null,
        };
    }

    private static object ElementAddress(object? address, VmType buffer, int index, VmType element)
    {
        if (address is InterpretedObject box)
        {
            if ((uint)index >= (uint)box.Type.SlotCount) throw new IndexOutOfRangeException();
            return element is InterpretedType { IsBoxedStruct: true } ? box.Field(index).R! : new FieldPointer(box, index);
        }
        var array = NativeBuffer(address, buffer, element);
        return element is InterpretedType { IsBoxedStruct: true } ? ((object?[])array)[index]! : new ArrayElementPointer(array, [index]);
    }

    /// <summary>A span over the buffer itself: an interpreted buffer's slots, or the element array standing for a native one.</summary>
    private static Spans.SpanValue? AsSpan(object? address, VmType buffer, int length, VmType element) =>
        Spans.SpanValue.Over(address as InterpretedObject ?? (object)NativeBuffer(address, buffer, element), 0, length);

    /// <summary>The element array that stands for a native inline array in its location, made on first use.</summary>
    private static Array NativeBuffer(object? address, VmType buffer, VmType element)
    {
        var pointer = address as ManagedPointer ?? throw new NullReferenceException();
        if (pointer.Load().R is Array existing) return existing;
        var length = buffer.StorageType.GetCustomAttribute<InlineArrayAttribute>()?.Length
            ?? throw new InvalidProgramException($"{buffer.FullName} is not an inline array");
        var array = ArrayAccess.New(element, length);
        pointer.Store(Slot.FromRef(array));
        return array;
    }
}
