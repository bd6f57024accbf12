using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The compiler's inline-array helpers (used for params spans and collection expressions). An interpreted
/// buffer keeps its elements in consecutive slots; a native buffer (the BCL's InlineArrayN) is kept in its
/// location as an array of its elements. A span made from an interpreted buffer is a span over a copy of
/// its elements, which the compiler only fills before it makes the span.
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
            "InlineArrayElementRef" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(ElementAddress(s[a].R, buffer, (int)s[a + 1].I, element))),
            "InlineArrayFirstElementRef" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(ElementAddress(s[a].R, buffer, 0, element))),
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

    private static Spans.SpanValue? AsSpan(object? address, VmType buffer, int length, VmType element)
    {
        if (address is InterpretedObject box)
        {
            var result = Array.CreateInstance(element.StorageType, length);
            for (var i = 0; i < length; i++) result.SetValue(element.IsBoxedStruct ? Values.CopyBox(box.Field(i).R) : Marshal.ToNative(box.Field(i), element.StorageType), i);
            return Spans.SpanValue.Over(result, 0, length);
        }
        // The native buffer's element array is the buffer itself, so writes through the span reach it.
        return Spans.SpanValue.Over(NativeBuffer(address, buffer, element), 0, length);
    }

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
