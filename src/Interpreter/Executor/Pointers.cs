using System.Reflection;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// A managed pointer (ref, out, in, the address of a local, field or element). Locations of interpreted
/// struct type are addressed by their box instead, which needs no pointer object.
/// </summary>
internal abstract class ManagedPointer
{
    public abstract Slot Load();

    public abstract void Store(in Slot value);
}

/// <summary>Points at a slot of an array: an argument or local in the shared stack, a static.</summary>
internal sealed class SlotPointer : ManagedPointer
{
    private readonly Slot[] slots;
    private readonly int index;

    public SlotPointer(Slot[] slots, int index)
    {
        this.slots = slots;
        this.index = index;
    }

    public override Slot Load() => slots[index];

    public override void Store(in Slot value) => slots[index] = value;

    /// <summary>The eight bytes of a primitive held in the slot.</summary>
    public long LoadPrimitive() => slots[index].I;

    /// <summary>The reference the slot holds: for a struct, the box it owns.</summary>
    public object? LoadReference() => slots[index].R;

    public void StorePrimitive(long bits) => Slot.SetBits(ref slots[index], bits);

    /// <summary>A reference into the slot: for a struct, the box that is its new value.</summary>
    public void StoreReference(object? value) => Slot.SetReference(ref slots[index], value);
}

/// <summary>Points at a field of an interpreted object, or at the value of an interpreted enum's box.</summary>
internal sealed class FieldPointer(InterpretedObject target, int index) : ManagedPointer
{
    public override Slot Load() => target.Field(index);

    public override void Store(in Slot value) => target.Field(index) = value;
}

internal sealed class ArrayElementPointer : ManagedPointer
{
    private readonly Array array;
    private readonly int[] indices;
    private readonly Type element;

    public ArrayElementPointer(Array array, int[] indices)
    {
        this.array = array;
        this.indices = indices;
        element = array.GetType().GetElementType()!;
    }

    public override Slot Load() => Marshal.FromNative(array.GetValue(indices), element);

    public override void Store(in Slot value) => array.SetValue(Marshal.ToNativeStored(value, element), indices);
}

internal sealed class NativeFieldPointer : ManagedPointer
{
    private readonly object? target;
    private readonly FieldInfo field;

    public NativeFieldPointer(object? target, FieldInfo field)
    {
        this.target = target;
        this.field = field;
    }

    public override Slot Load() => Marshal.FromNative(field.GetValue(target), field.FieldType);

    public override void Store(in Slot value)
    {
        // A readonly field's address is taken for calls on it (`TimeSpan.Zero.TotalSeconds`), which cannot change it;
        // the runtime refuses to set a static one once its type is initialised, so the call's write-back is skipped.
        if (field.IsInitOnly) return;
        field.SetValue(target, Marshal.ToNativeStored(value, field.FieldType));
    }
}

/// <summary>A field of a native struct that is itself reached through an address: writes go back through it.</summary>
internal sealed class StructFieldPointer : ManagedPointer
{
    private readonly ManagedPointer parent;
    private readonly FieldInfo field;

    public StructFieldPointer(ManagedPointer parent, FieldInfo field)
    {
        this.parent = parent;
        this.field = field;
    }

    public override Slot Load() => Marshal.FromNative(field.GetValue(parent.Load().R), field.FieldType);

    public override void Store(in Slot value)
    {
        var box = parent.Load().R ?? throw new NullReferenceException();
        field.SetValue(box, Marshal.ToNativeStored(value, field.FieldType));
        parent.Store(Slot.FromRef(box));
    }
}

/// <summary>The address of the value inside a box of a native value type (IL unbox).</summary>
internal sealed class BoxPointer : ManagedPointer
{
    private readonly object box;
    private readonly VmType type;

    public BoxPointer(object box, VmType type)
    {
        this.box = box;
        this.type = type;
    }

    public override Slot Load() => Marshal.FromNative(box, type.StorageType);

    public override void Store(in Slot value) => Throw.Usage($"Writing into a boxed {type.FullName} through its address is not supported");
}

/// <summary>
/// A reference into native memory interpreted code only has a copy of: the reference a native member returned (a
/// frozen dictionary's indexer, a linked list node's ValueRef), whose value reflection gives, or an element of a span
/// over a copy. Reads see the value; a write that would change it cannot reach the native memory, so it fails rather
/// than being lost. Writing the same value back (after a call on a struct) changes nothing.
/// </summary>
/// <param name="source">What the reference is, for the error: "the reference X returned".</param>
internal sealed class ReturnedReference(object? value, Type element, string source) : ManagedPointer
{
    // A native struct is read as a copy, so that a field written through the reference changes that copy, which is then
    // stored back and refused, not the value kept here (which would lose it silently).
    public override Slot Load() => Marshal.FromNative(value is not null && value.GetType().IsValueType ? Values.CopyBox(value) : value, element);

    public override void Store(in Slot written)
    {
        if (Equals(Marshal.ToNative(written, element), value)) return;
        throw CannotWrite(source);
    }

    /// <summary>The failure of a write through <paramref name="source"/>, a copy of native memory.</summary>
    public static NotSupportedException CannotWrite(string source) => new($"A write through {source} cannot reach the native memory it refers to.");
}
