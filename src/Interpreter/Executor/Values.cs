using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>Copying, defaults and text of values as they live in slots.</summary>
internal static class Values
{
    public static readonly MethodInfo ObjectToString = typeof(object).GetMethod(nameof(ToString))!;
    public static readonly MethodInfo ObjectEquals = typeof(object).GetMethod(nameof(Equals), [typeof(object)])!;
    public static readonly MethodInfo ObjectGetHashCode = typeof(object).GetMethod(nameof(GetHashCode))!;

    public static object? DefaultBox(VmType type) => type switch
    {
        InterpretedType it => it.NewObject(),
        NativeVmType { IsNullable: true } => null,
        NativeVmType { Type.IsByRefLike: true } => null,
        _ => Activator.CreateInstance(type.StorageType),
    };

    /// <summary>The copy a struct value makes when it is stored into a location.</summary>
    public static object? CopyBox(object? box) => box switch
    {
        InterpretedObject io => io.Type.IsValueType ? io.Clone() : io,
        null => null,
        _ => RuntimeHelpers.GetObjectValue(box),
    };

    /// <summary>
    /// Stores a struct value into a location. An interpreted struct is copied into the box the location
    /// already owns, so that addresses taken earlier stay valid.
    /// </summary>
    public static void Assign(ref Slot location, object? value)
    {
        if (location.R is InterpretedObject target && value is InterpretedObject source && target.Type == source.Type && target.Type.IsValueType)
        {
            if (!ReferenceEquals(target, source)) target.CopyFrom(source);
            return;
        }
        location.R = CopyBox(value);
    }

    public static bool FieldsEqual(InterpretedObject a, InterpretedObject b)
    {
        for (var i = 0; i < a.Type.SlotCount; i++)
        {
            if (a.Field(i).I != b.Field(i).I || !Equals(a.Field(i).R, b.Field(i).R)) return false;
        }
        return true;
    }

    /// <summary>The text of an interpreted enum value, as Enum.ToString gives it (flags combined with ", ").</summary>
    public static string EnumName(InterpretedType type, long value)
    {
        var reader = type.Module.Reader;
        var members = new List<(string Name, long Value)>();
        foreach (var fh in reader.GetTypeDefinition(type.Handle).GetFields())
        {
            var field = reader.GetFieldDefinition(fh);
            if ((field.Attributes & FieldAttributes.Literal) == 0) continue;
            var constant = reader.GetConstant(field.GetDefaultValue());
            var blob = reader.GetBlobReader(constant.Value);
            long v = constant.TypeCode switch
            {
                System.Reflection.Metadata.ConstantTypeCode.SByte => blob.ReadSByte(),
                System.Reflection.Metadata.ConstantTypeCode.Byte => blob.ReadByte(),
                System.Reflection.Metadata.ConstantTypeCode.Int16 => blob.ReadInt16(),
                System.Reflection.Metadata.ConstantTypeCode.UInt16 => blob.ReadUInt16(),
                System.Reflection.Metadata.ConstantTypeCode.Int32 => blob.ReadInt32(),
                System.Reflection.Metadata.ConstantTypeCode.UInt32 => blob.ReadUInt32(),
                _ => blob.ReadInt64(),
            };
            if (v == value) return reader.GetString(field.Name);
            members.Add((reader.GetString(field.Name), v));
        }
        if (IsFlags(type) && value != 0)
        {
            var names = new List<string>();
            var rest = value;
            foreach (var (name, v) in members.Where(m => m.Value != 0).OrderByDescending(m => (ulong)m.Value))
            {
                if ((rest & v) != v) continue;
                names.Insert(0, name);
                rest &= ~v;
            }
            if (rest == 0) return string.Join(", ", names);
        }
        var unsigned = type.PrimitiveCode is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;
        return unsigned ? ((ulong)value).ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool IsFlags(InterpretedType type)
    {
        var reader = type.Module.Reader;
        foreach (var ah in reader.GetTypeDefinition(type.Handle).GetCustomAttributes())
        {
            var ctor = reader.GetCustomAttribute(ah).Constructor;
            if (ctor.Kind != System.Reflection.Metadata.HandleKind.MemberReference) continue;
            var parent = reader.GetMemberReference((System.Reflection.Metadata.MemberReferenceHandle)ctor).Parent;
            if (parent.Kind == System.Reflection.Metadata.HandleKind.TypeReference
                && Loader.MetadataNames.TypeReferenceName(reader, (System.Reflection.Metadata.TypeReferenceHandle)parent) == "System.FlagsAttribute") return true;
        }
        return false;
    }
}
