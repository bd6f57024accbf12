using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// Copies of native struct values. A generic one over interpreted structs (a tuple, a key and value pair) is the
/// instantiation over object and holds each struct as its box: copying the native struct copies those boxes too, as
/// copying a struct copies the structs in its fields.
/// </summary>
internal static class NativeStructCopies
{
    /// <summary>Per generic native struct type, its fields that may hold an interpreted struct's box or such a struct.</summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> HoldingFields = new();

    public static object Copy(object box)
    {
        var copy = RuntimeHelpers.GetObjectValue(box)!;
        var type = copy.GetType();
        if (!type.IsGenericType || !type.IsValueType) return copy;
        foreach (var field in HoldingFields.GetOrAdd(type, FieldsOf))
        {
            switch (field.GetValue(copy))
            {
                case InterpretedObject { Type.IsValueType: true } held:
                    field.SetValue(copy, held.Clone());
                    break;
                case { } nested when field.FieldType.IsValueType:
                    field.SetValue(copy, Copy(nested));
                    break;
            }
        }
        return copy;
    }

    /// <summary>
    /// An array of interpreted structs native code made (a list's or query's ToArray, Clone, a range, a resize) holds
    /// the boxes of the elements it copied: each gets one of its own, so the copy's elements are not the source's, and
    /// the array is recorded as interpreted code's own, so that handing it out again (a dictionary's value) copies
    /// nothing. One native code filled (<paramref name="filled"/>: Array.Copy's destination, Fill's) is owned again
    /// whoever made it. An array of any rank; one of anything else (told by its element type and first element) is
    /// left as it is.
    /// </summary>
    public static void OwnElements(Array array, bool filled = false)
    {
        if (array.GetType().GetElementType() != typeof(object)) return;
        var elements = Elements(array);
        var first = 0;
        while (first < elements.Length && elements[first] is null) first++;
        if (first == elements.Length || elements[first] is not InterpretedObject { Type: { IsValueType: true, IsEnum: false } type }) return;
        if (!filled && InterpretedArrays.IsRecorded(array)) return;
        foreach (ref var element in elements[first..])
        {
            if (element is InterpretedObject { Type.IsValueType: true } box) element = box.Clone();
        }
        if (!filled) InterpretedArrays.Remember(array, type);
    }

    /// <summary>
    /// Elements of an array of interpreted structs that native code cleared (<c>Array.Clear</c>, a span's Clear) are
    /// default structs again, boxes of their own, as interpreted code and native code reading or searching the array
    /// expect.
    /// </summary>
    public static void RestoreDefaults(Array array)
    {
        if (InterpretedArrays.ElementOf(array) is not InterpretedType { IsBoxedStruct: true } type) return;
        foreach (ref var element in Elements(array)) element ??= type.NewObject();
    }

    /// <summary>The elements of an array of objects of any rank, in order, as one span over its data.</summary>
    private static Span<object?> Elements(Array array) =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, object?>(ref MemoryMarshal.GetArrayDataReference(array)), array.Length);

    private static FieldInfo[] FieldsOf(Type type) =>
        [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(object) || f.FieldType.IsValueType && f.FieldType.IsGenericType)];
}
