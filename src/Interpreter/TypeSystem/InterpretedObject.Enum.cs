using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// An interpreted enum's box, as native code sees a boxed enum: it compares, hashes and converts as its underlying
/// value does (<c>Convert.ToInt32(state)</c>). Other interpreted objects are not convertible, in the runtime's words
/// for a class that is not <see cref="IConvertible"/>.
/// </summary>
public partial class InterpretedObject : IConvertible
{
    /// <summary>An enum's value as its underlying type, boxed.</summary>
    private IConvertible Underlying => (IConvertible)Marshal.ToNative(Field(0), Type.StorageType)!;

    private IConvertible Convertible => Type.IsEnum ? Underlying
        : throw new InvalidCastException($"Unable to cast object of type '{Type.FullName}' to type 'System.IConvertible'.");

    /// <summary>Enum.CompareTo: by the underlying values (their own CompareTo), against an enum of the same type.</summary>
    private int CompareEnum(object? other)
    {
        if (other is null) return 1;
        if (other is not InterpretedObject value || value.Type != Type)
            throw new ArgumentException($"Object must be the same type as the enum. The type passed in was '{Marshal.TypeName(other)}'; the enum type was '{Type.FullName}'.");
        return ((IComparable)Underlying).CompareTo(value.Underlying);
    }

    TypeCode IConvertible.GetTypeCode() => Type.IsEnum ? Underlying.GetTypeCode() : TypeCode.Object;

    bool IConvertible.ToBoolean(IFormatProvider? provider) => Convertible.ToBoolean(provider);

    byte IConvertible.ToByte(IFormatProvider? provider) => Convertible.ToByte(provider);

    char IConvertible.ToChar(IFormatProvider? provider) => Convertible.ToChar(provider);

    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => Convertible.ToDateTime(provider);

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => Convertible.ToDecimal(provider);

    double IConvertible.ToDouble(IFormatProvider? provider) => Convertible.ToDouble(provider);

    short IConvertible.ToInt16(IFormatProvider? provider) => Convertible.ToInt16(provider);

    int IConvertible.ToInt32(IFormatProvider? provider) => Convertible.ToInt32(provider);

    long IConvertible.ToInt64(IFormatProvider? provider) => Convertible.ToInt64(provider);

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => Convertible.ToSByte(provider);

    float IConvertible.ToSingle(IFormatProvider? provider) => Convertible.ToSingle(provider);

    // Convert.ToString and Convert.ChangeType go on as they do for an object that is not IConvertible.
    string IConvertible.ToString(IFormatProvider? provider) => ToString(null, provider);

    object IConvertible.ToType(Type conversionType, IFormatProvider? provider)
    {
        if (conversionType == typeof(string)) return ToString(null, provider);
        if (Type.IsEnum) return Underlying.ToType(conversionType, provider);
        return conversionType.IsInstanceOfType(this) ? this : throw new InvalidCastException("Object must implement IConvertible.");
    }

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => Convertible.ToUInt16(provider);

    uint IConvertible.ToUInt32(IFormatProvider? provider) => Convertible.ToUInt32(provider);

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => Convertible.ToUInt64(provider);
}
