using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// An object of an interpreted type (or the box of an interpreted struct or enum). Its fields live in slots,
/// inline in the object (<see cref="ObjectStorage"/>); a type without instance fields makes plain instances of this
/// class. To native code it is a plain object whose text form, equality and hash reach the interpreted overrides.
/// </summary>
public partial class InterpretedObject : IComparable, IFormattable
{
    internal InterpretedObject(InterpretedType type) => Type = type;

    public InterpretedType Type { get; }

    /// <summary>
    /// The native object that stands for this one where native code needs a native type (an adaptor). Objects of a
    /// type with a native base class all have one and keep it in a slot after their fields; the few others that are
    /// adapted to a native interface keep it in a table that holds it no longer than the object.
    /// </summary>
    public object? NativeCounterpart
    {
        get => Type.HasCounterpartSlot ? CounterpartSlot : AdaptedElsewhere.TryGetValue(this, out var counterpart) ? counterpart : null;
        set
        {
            if (Type.HasCounterpartSlot) CounterpartSlot = value;
            else if (value is null) AdaptedElsewhere.Remove(this);
            else AdaptedElsewhere.AddOrUpdate(this, value);
        }
    }

    private ref object? CounterpartSlot => ref Unsafe.Add(ref ObjectStorage.FirstSlot(this), Type.SlotCount).R;

    private static readonly ConditionalWeakTable<InterpretedObject, object> AdaptedElsewhere = new();

    /// <summary>
    /// The slot of the instance field at <paramref name="index"/> in the type's layout. The index comes from a field
    /// token, which malformed code may apply to an object of another type: it is checked against this object's room.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref Slot Field(int index)
    {
        if ((uint)index >= (uint)Type.SlotCount) ThrowNoSuchField(index);
        return ref Unsafe.Add(ref ObjectStorage.FirstSlot(this), index);
    }

    internal Span<Slot> Fields => Type.SlotCount == 0 ? [] : MemoryMarshal.CreateSpan(ref ObjectStorage.FirstSlot(this), Type.SlotCount);

    private void ThrowNoSuchField(int index) =>
        throw new InvalidProgramException($"Field slot {index} is outside the {Type.SlotCount} fields of {Type.FullName}");

    internal bool IsInstanceOfNative(Type type) => NativeCounterpart is not null && type.IsInstanceOfType(NativeCounterpart);

    /// <summary>A copy with copy semantics of a struct: nested struct fields are copied too.</summary>
    internal InterpretedObject Clone()
    {
        var copy = Type.Allocate();
        Fields.CopyTo(copy.Fields);
        foreach (var i in Type.StructFieldIndices) copy.Field(i).R = Values.CopyBox(copy.Field(i).R);
        return copy;
    }

    /// <summary>
    /// Takes the value of another struct of this type in place, nested struct fields into their own boxes too, with no
    /// copy made on the way: no two locations share a struct's box, so the two never overlap.
    /// </summary>
    internal void CopyFrom(InterpretedObject source)
    {
        if (Type.StructFieldIndices.Length == 0)
        {
            source.Fields.CopyTo(Fields);
            return;
        }
        foreach (var field in Type.InstanceFields)
        {
            if (field.FieldType.IsBoxedStruct) Values.Assign(ref Field(field.Index), source.Field(field.Index).R);
            else Field(field.Index) = source.Field(field.Index);
        }
    }

    /// <summary>Makes this struct its type's default in place, nested struct fields too.</summary>
    internal void Clear()
    {
        foreach (var field in Type.InstanceFields)
        {
            ref var slot = ref Field(field.Index);
            if (!field.FieldType.IsBoxedStruct) slot = default;
            else if (slot.R is InterpretedObject inner) inner.Clear();
            else slot.R = Values.DefaultBox(field.FieldType);
        }
    }

    /// <summary>
    /// Lets native sorting and comparers order interpreted objects by their own CompareTo: against one its
    /// IComparable&lt;T&gt; takes (of its type or a subclass), that one first, as the runtime's comparer for the type
    /// would ask (native collections see an interpreted type as object), else its IComparable.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (Type.IsEnum) return CompareEnum(obj);
        var generic = Type.ResolveNative(GenericCompareTo);
        var method = (obj is InterpretedObject other && generic is not null && generic.ParameterTypes[0].IsInstance(other) ? generic : null)
            ?? Type.ResolveNative(NonGenericCompareTo) ?? generic
            ?? throw new ArgumentException("At least one object must implement IComparable.");
        return (int)Type.Module.Domain.Invoke(method, this, obj)!;
    }

    private static readonly System.Reflection.MethodInfo NonGenericCompareTo = typeof(IComparable).GetMethod(nameof(IComparable.CompareTo))!;
    private static readonly System.Reflection.MethodInfo GenericCompareTo = typeof(IComparable<object>).GetMethod(nameof(IComparable.CompareTo))!;

    /// <summary>
    /// Lets native formatting (<c>string.Format("{0:F2}", money)</c>) reach an interpreted IFormattable and format an
    /// interpreted enum as the runtime formats a native one; other objects give their text, as the runtime's
    /// formatting does for an object that is not IFormattable.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (Type.IsEnum) return EnumText.Format(Type, Field(0).I, format);
        var method = Type.ResolveNative(FormattableToString);
        return method is null ? ToString() : (string?)Type.Module.Domain.Invoke(method, this, format, formatProvider) ?? "";
    }

    private static readonly System.Reflection.MethodInfo FormattableToString = typeof(IFormattable).GetMethod(nameof(IFormattable.ToString))!;

    public override string ToString()
    {
        if (Type.IsEnum) return EnumText.Name(Type, Field(0).I);
        var method = Type.ResolveNative(Values.ObjectToString);
        if (method is not null) return (string?)Type.Module.Domain.Invoke(method, this) ?? "";
        // An exception's text is its native base's: message, inner exceptions, stack trace.
        return NativeCounterpart is Exception exception ? exception.ToString() : Type.FullName;
    }

    public override bool Equals(object? obj)
    {
        // Native collections see an interpreted type as object, but the runtime's generic ones would ask its
        // IEquatable<T> about another it takes (of the type or a subclass), before and instead of an Equals(object) override.
        if (obj is InterpretedObject same && Type.EquatableEquals is { } equatable && equatable.ParameterTypes[0].IsInstance(same))
            return (bool)Type.Module.Domain.Invoke(equatable, this, same)!;
        var method = Type.ResolveNative(Values.ObjectEquals);
        if (method is not null) return (bool)Type.Module.Domain.Invoke(method, this, obj)!;
        if (ReferenceEquals(this, obj)) return true;
        return obj is InterpretedObject other && other.Type == Type && Type.IsValueType && Values.FieldsEqual(this, other);
    }

    public override int GetHashCode()
    {
        if (Type.IsEnum) return Underlying.GetHashCode();
        var method = Type.ResolveNative(Values.ObjectGetHashCode);
        if (method is not null) return (int)Type.Module.Domain.Invoke(method, this)!;
        return Type.IsValueType ? FieldHash() : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    }

    /// <summary>A struct's default hash, of its fields.</summary>
    internal int FieldHash()
    {
        var hash = new HashCode();
        foreach (var field in Type.InstanceFields)
        {
            ref var slot = ref Field(field.Index);
            // A float as its value hashes, as equal ones (0 and -0, NaNs) must hash alike.
            if (field.FieldType.Kind is StackKind.F or StackKind.F4) hash.Add(slot.D);
            else hash.Add(slot.I);
            hash.Add(slot.R);
        }
        return hash.ToHashCode();
    }
}
