using System.Collections;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// A Span or ReadOnlySpan as interpreted code holds it in a slot: a window on an array, a string, a List (the one
/// collection expressions fill through CollectionsMarshal) or an interpreted inline array's box, whose elements are
/// its slots. A span never changes its own window, so copies of a span can share this object; null is the default,
/// empty span.
/// </summary>
internal sealed class SpanValue
{
    public SpanValue(object target, int start, int length)
    {
        Target = target;
        Start = start;
        Length = length;
    }

    public object Target { get; }

    public int Start { get; }

    public int Length { get; }

    /// <summary>
    /// Over a copy of memory of its own a native member returned a writable span of (an ArrayBufferWriter's GetSpan):
    /// reads see the copy, and writes, which could not reach that memory, fail.
    /// </summary>
    public bool IsNativeCopy { get; init; }

    public const string NativeCopySource = "a span a native member returned over memory of its own";

    /// <summary>What Span.ToString gives: the characters of a char span, else the element type and length.</summary>
    public override string ToString() => Target switch
    {
        string text => text.Substring(Start, Length),
        char[] chars => new string(chars, Start, Length),
        List<char> list => new string([.. list.GetRange(Start, Length)]),
        Array array => $"System.Span<{array.GetType().GetElementType()!.Name}>[{Length}]",
        InterpretedObject buffer => $"System.Span<{buffer.Type.InstanceFields[0].FieldType.StorageType.Name}>[{Length}]",
        _ => $"System.Span<{ListElementPointer.ElementType((IList)Target).Name}>[{Length}]",
    };

    public static int LengthOf(object? span) => (span as SpanValue)?.Length ?? 0;

    /// <summary>The span in an instance call's receiver, which is the address of the span's location.</summary>
    public static SpanValue? Receiver(object? address) => (address is ManagedPointer p ? p.Load().R : address) as SpanValue;

    public static SpanValue? Over(object? target, int start, int length)
    {
        var available = target switch
        {
            null => 0,
            Array array => array.Length,
            string text => text.Length,
            IList list => list.Count,
            InterpretedObject buffer => buffer.Type.SlotCount,
            _ => throw new InvalidProgramException($"A span cannot be made over {Marshal.TypeName(target)}"),
        };
        if ((uint)start > (uint)available || (uint)length > (uint)(available - start)) throw new ArgumentOutOfRangeException();
        return target is null ? null : new SpanValue(target, start, length);
    }

    public static SpanValue? Slice(object? span, int start, int length)
    {
        var value = span as SpanValue;
        var total = value?.Length ?? 0;
        if ((uint)start > (uint)total || (uint)length > (uint)(total - start)) throw new ArgumentOutOfRangeException();
        return value is null ? null : new SpanValue(value.Target, value.Start + start, length) { IsNativeCopy = value.IsNativeCopy };
    }

    /// <summary>The address of an element, as the span indexer returns it: an interpreted struct by its box.</summary>
    public static object ElementAddress(object? span, int index)
    {
        if (span is not SpanValue value || (uint)index >= (uint)value.Length) throw new IndexOutOfRangeException();
        var at = value.Start + index;
        if (value is { IsNativeCopy: true, Target: Array copy }) return new ReturnedReference(copy.GetValue(at), copy.GetType().GetElementType()!, NativeCopySource);
        return value.Target switch
        {
            object?[] objects when objects[at] is InterpretedObject { Type: { IsValueType: true, IsEnum: false } } box => box,
            Array array => new SpanElementPointer(array, at),
            string text => new StringCharPointer(text, at),
            IList list when list[at] is InterpretedObject { Type: { IsValueType: true, IsEnum: false } } box => box,
            IList list => new ListElementPointer(list, at),
            InterpretedObject buffer when buffer.Field(at).R is InterpretedObject { Type: { IsValueType: true, IsEnum: false } } box => box,
            InterpretedObject buffer => new FieldPointer(buffer, at),
            _ => throw new InvalidProgramException("span over an unknown target"),
        };
    }

    public Slot Load(int index)
    {
        var at = Start + index;
        return Target switch
        {
            object?[] objects => Slot.FromRef(objects[at]),
            Array array => Marshal.FromNative(array.GetValue(at), array.GetType().GetElementType()!),
            string text => Slot.FromInt(text[at]),
            IList list => Marshal.FromNative(list[at], ListElementPointer.ElementType(list)),
            InterpretedObject buffer => buffer.Field(at),
            _ => throw new InvalidProgramException("span over an unknown target"),
        };
    }

    public void Store(int index, in Slot value)
    {
        if (IsNativeCopy) throw ReturnedReference.CannotWrite(NativeCopySource);
        var at = Start + index;
        switch (Target)
        {
            case object?[] objects:
                objects[at] = Values.CopyBox(value.R);
                break;
            case Array array:
                array.SetValue(Marshal.ToNative(value, array.GetType().GetElementType()!), at);
                break;
            case IList list:
                list[at] = Values.CopyBox(Marshal.ToNative(value, ListElementPointer.ElementType(list)));
                break;
            case InterpretedObject buffer:
                buffer.Field(at) = value.R is InterpretedObject { Type.IsValueType: true } ? Slot.FromRef(Values.CopyBox(value.R)) : value;
                break;
            default:
                throw new InvalidOperationException("A read-only span cannot be written");
        }
    }
}

/// <summary>An element of an array seen through a span; stackalloc initialisers copy from it by byte offset.</summary>
internal sealed class SpanElementPointer : ManagedPointer
{
    public SpanElementPointer(Array array, int index)
    {
        Array = array;
        Index = index;
    }

    public Array Array { get; }

    public int Index { get; }

    public override Slot Load() => Array switch
    {
        int[] ints => Slot.FromInt(ints[Index]),
        object?[] objects => Slot.FromRef(Marshal.FromNativeReference(objects[Index])),
        _ => Marshal.FromNative(Array.GetValue(Index), Array.GetType().GetElementType()!),
    };

    public override void Store(in Slot value)
    {
        switch (Array)
        {
            case int[] ints: ints[Index] = (int)value.I; break;
            case object?[] objects: objects[Index] = Marshal.ToNativeElement(value, objects); break;
            default: Array.SetValue(Marshal.ToNative(value, Array.GetType().GetElementType()!), Index); break;
        }
    }
}

internal sealed class StringCharPointer : ManagedPointer
{
    private readonly string text;
    private readonly int index;

    public StringCharPointer(string text, int index)
    {
        this.text = text;
        this.index = index;
    }

    public override Slot Load() => Slot.FromInt(text[index]);

    public override void Store(in Slot value) => throw new InvalidOperationException("The characters of a string cannot be written");
}

internal sealed class ListElementPointer : ManagedPointer
{
    private readonly IList list;
    private readonly int index;

    public ListElementPointer(IList list, int index)
    {
        this.list = list;
        this.index = index;
    }

    public static Type ElementType(IList list) => list.GetType().GetGenericArguments()[0];

    public override Slot Load() => Marshal.FromNative(list[index], ElementType(list));

    public override void Store(in Slot value) => list[index] = Marshal.ToNative(value, ElementType(list));
}
