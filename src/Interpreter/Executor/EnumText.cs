using System.Globalization;
using System.Reflection;
using System.Reflection.Metadata;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>The text of an interpreted enum's values, as the runtime's Enum gives it for a native one.</summary>
internal static class EnumText
{
    /// <summary>The value formatted as Enum.ToString(format) does: G (the default), D, X or F.</summary>
    public static string Format(InterpretedType type, long value, string? format)
    {
        switch (format)
        {
            case null or "" or "G" or "g": return Name(type, value);
            case "F" or "f": return Name(type, value, asFlags: true);
            case "D" or "d": return Number(type, value).ToString("D", CultureInfo.InvariantCulture);
            case "X" or "x": return Number(type, value).ToString("X" + 2 * SizeOf(type.PrimitiveCode), CultureInfo.InvariantCulture);
            default: throw new FormatException("Format string can be only \"G\", \"g\", \"X\", \"x\", \"F\", \"f\", \"D\" or \"d\".");
        }
    }

    private static IFormattable Number(InterpretedType type, long value) => (IFormattable)Marshal.ToNative(Slot.FromLong(value), type.StorageType)!;

    private static int SizeOf(TypeCode code) => code switch
    {
        TypeCode.SByte or TypeCode.Byte => 1,
        TypeCode.Int16 or TypeCode.UInt16 => 2,
        TypeCode.Int64 or TypeCode.UInt64 => 8,
        _ => 4,
    };

    /// <summary>The text of an interpreted enum value, as Enum.ToString gives it (flags combined with ", ").</summary>
    public static string Name(InterpretedType type, long value, bool asFlags = false)
    {
        var members = Members(type);
        foreach (var (name, v) in members)
        {
            if (v == value) return name;
        }
        if ((asFlags || IsFlags(type)) && value != 0)
        {
            var names = new List<string>();
            var rest = Unsigned(type, value);
            foreach (var (name, v) in members.Where(m => m.Value != 0).OrderByDescending(m => Unsigned(type, m.Value)))
            {
                var bits = Unsigned(type, v);
                if ((rest & bits) != bits) continue;
                names.Insert(0, name);
                rest &= ~bits;
            }
            if (rest == 0) return string.Join(", ", names);
        }
        return IsUnsigned(type) ? Unsigned(type, value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The enum's named values in the order Enum.GetValues gives them: by their value, read as unsigned.</summary>
    public static (string Name, long Value)[] Members(InterpretedType type) => type.EnumMembers ??= ReadMembers(type);

    private static (string Name, long Value)[] ReadMembers(InterpretedType type)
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
                ConstantTypeCode.SByte => blob.ReadSByte(),
                ConstantTypeCode.Byte => blob.ReadByte(),
                ConstantTypeCode.Int16 => blob.ReadInt16(),
                ConstantTypeCode.UInt16 => blob.ReadUInt16(),
                ConstantTypeCode.Int32 => blob.ReadInt32(),
                // As the stack keeps a uint: sign-extended, so that a value with the top bit set matches its constant.
                ConstantTypeCode.UInt32 => (int)blob.ReadUInt32(),
                _ => blob.ReadInt64(),
            };
            members.Add((reader.GetString(field.Name), v));
        }
        return [.. members.OrderBy(m => Unsigned(type, m.Value))];
    }

    /// <summary>Enum.Parse's reading: a number, or one name or several (combined) separated by commas.</summary>
    public static bool TryParse(InterpretedType type, string? text, bool ignoreCase, out long value)
    {
        value = 0;
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return false;
        if (IsNumber(trimmed))
        {
            if (!long.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || !Fits(type.PrimitiveCode, number)) return false;
            // Kept as the stack keeps the underlying type: four bytes or fewer as a sign-extended int32 (the number fits,
            // so only a uint above int's range changes).
            value = type.PrimitiveCode == TypeCode.UInt32 ? (int)number : number;
            return true;
        }
        var members = Members(type);
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var part in trimmed.Split(','))
        {
            var name = part.Trim();
            var found = Array.FindIndex(members, m => string.Equals(m.Name, name, comparison));
            if (found < 0) return false;
            value |= members[found].Value;
        }
        return true;
    }

    /// <summary>Text Enum.Parse reads as a number rather than as names.</summary>
    public static bool IsNumber(string trimmed) => char.IsAsciiDigit(trimmed[0]) || trimmed[0] is '-' or '+';

    /// <summary>Whether a parsed number is a value of the underlying type (300 is none of a byte enum's).</summary>
    private static bool Fits(TypeCode underlying, long number) => underlying switch
    {
        TypeCode.SByte => number is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Byte => number is >= byte.MinValue and <= byte.MaxValue,
        TypeCode.Int16 => number is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => number is >= ushort.MinValue and <= ushort.MaxValue,
        TypeCode.Int32 => number is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => number is >= uint.MinValue and <= uint.MaxValue,
        TypeCode.UInt64 => number >= 0,
        _ => true,
    };

    private static bool IsUnsigned(InterpretedType type) => type.PrimitiveCode is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;

    private static ulong Unsigned(InterpretedType type, long value) => SizeOf(type.PrimitiveCode) switch
    {
        1 => (byte)value,
        2 => (ushort)value,
        4 => (uint)value,
        _ => (ulong)value,
    };

    private static bool IsFlags(InterpretedType type)
    {
        var reader = type.Module.Reader;
        foreach (var ah in reader.GetTypeDefinition(type.Handle).GetCustomAttributes())
        {
            var ctor = reader.GetCustomAttribute(ah).Constructor;
            if (ctor.Kind != HandleKind.MemberReference) continue;
            var parent = reader.GetMemberReference((MemberReferenceHandle)ctor).Parent;
            if (parent.Kind == HandleKind.TypeReference
                && Loader.MetadataNames.TypeReferenceName(reader, (TypeReferenceHandle)parent) == "System.FlagsAttribute") return true;
        }
        return false;
    }
}
