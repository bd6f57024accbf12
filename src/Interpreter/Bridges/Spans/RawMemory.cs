using System.Runtime.InteropServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// Memory that IL addresses by unmanaged pointer: localloc (stackalloc) buffers and the initial data of
/// the compiler's constant fields. It is a managed byte array; a pointer into it is a native-int slot with
/// the memory in R and the byte offset in I, so pointer arithmetic on the offset needs nothing special.
/// </summary>
internal sealed class RawMemory
{
    /// <summary>More than this from one localloc would overflow a real thread's stack.</summary>
    private const long MaxAllocation = 1 << 20;

    private RawMemory(byte[] bytes)
    {
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    public static readonly Intrinsic Allocate = new SimpleIntrinsic((_, s, a) =>
    {
        var size = s[a].I;
        if (size < 0 || size > MaxAllocation) throw new InsufficientExecutionStackException($"stackalloc of {size} bytes");
        s[a] = new Slot { I = 0, R = new RawMemory(new byte[size]) };
    });

    public static Intrinsic Constant(byte[] data)
    {
        var memory = new RawMemory(data);
        return new SimpleIntrinsic((_, s, a) => s[a] = new Slot { I = 0, R = memory });
    }

    public static Intrinsic Read(VmType type) => new SimpleIntrinsic((_, s, a) =>
    {
        var (bytes, at) = At(s[a]);
        s[a] = Type.GetTypeCode(Primitive(type)) switch
        {
            TypeCode.SByte => Slot.FromInt((sbyte)bytes[at]),
            TypeCode.Byte or TypeCode.Boolean => Slot.FromInt(bytes[at]),
            TypeCode.Int16 => Slot.FromInt(MemoryMarshal.Read<short>(bytes.AsSpan(at))),
            TypeCode.UInt16 or TypeCode.Char => Slot.FromInt(MemoryMarshal.Read<ushort>(bytes.AsSpan(at))),
            TypeCode.Int32 or TypeCode.UInt32 => Slot.FromInt(MemoryMarshal.Read<int>(bytes.AsSpan(at))),
            TypeCode.Int64 or TypeCode.UInt64 => Slot.FromLong(MemoryMarshal.Read<long>(bytes.AsSpan(at))),
            TypeCode.Single => Slot.FromDouble(MemoryMarshal.Read<float>(bytes.AsSpan(at))),
            TypeCode.Double => Slot.FromDouble(MemoryMarshal.Read<double>(bytes.AsSpan(at))),
            _ => Slot.FromLong(MemoryMarshal.Read<long>(bytes.AsSpan(Wide(type, at)))),
        };
    });

    public static Intrinsic Write(VmType type) => new SimpleIntrinsic((_, s, a) =>
    {
        var (bytes, at) = At(s[a]);
        var value = s[a + 1];
        var target = bytes.AsSpan(at);
        switch (Type.GetTypeCode(Primitive(type)))
        {
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Boolean: bytes[at] = (byte)value.I; break;
            case TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Char: MemoryMarshal.Write(target, (short)value.I); break;
            case TypeCode.Int32 or TypeCode.UInt32: MemoryMarshal.Write(target, (int)value.I); break;
            case TypeCode.Single: MemoryMarshal.Write(target, (float)value.D); break;
            case TypeCode.Double: MemoryMarshal.Write(target, value.D); break;
            default: MemoryMarshal.Write(bytes.AsSpan(Wide(type, at)), value.I); break;
        }
    });

    /// <summary>cpblk: destination, source, byte count.</summary>
    public static readonly Intrinsic CopyBlock = new SimpleIntrinsic((_, s, a) =>
    {
        var (destination, to) = At(s[a]);
        var count = checked((int)(uint)s[a + 2].I);
        // The compiler copies constant initialisers from the first element of a constant span.
        if (s[a + 1].R is SpanElementPointer { Array: var array } element && array.GetType().GetElementType()!.IsPrimitive)
            Buffer.BlockCopy(array, element.Index * (Buffer.ByteLength(array) / Math.Max(1, array.Length)), destination, to, count);
        else
        {
            var (source, from) = At(s[a + 1]);
            Buffer.BlockCopy(source, from, destination, to, count);
        }
    });

    /// <summary>initblk: destination, byte value, byte count.</summary>
    public static readonly Intrinsic InitBlock = new SimpleIntrinsic((_, s, a) =>
    {
        var (destination, to) = At(s[a]);
        destination.AsSpan(to, checked((int)(uint)s[a + 2].I)).Fill((byte)s[a + 1].I);
    });

    /// <summary>The elements a span made over this memory sees: its bytes from the offset as an array of the element type.</summary>
    public static SpanValue? View(in Slot pointer, int length, Type element)
    {
        var (bytes, at) = At(pointer);
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length));
        if (length == 0) return null;
        var array = Array.CreateInstance(element, length);
        if (element.IsPrimitive) Buffer.BlockCopy(bytes, at, array, 0, Buffer.ByteLength(array));
        return new SpanValue(array, 0, length);
    }

    private static (byte[] Bytes, int Offset) At(in Slot pointer) => pointer.R is RawMemory memory
        ? (memory.Bytes, checked((int)pointer.I))
        : throw new InvalidProgramException($"Access through an unmanaged pointer that does not come from stackalloc or constant data ({(pointer.R is null ? "address " + pointer.I : Executor.Marshal.TypeName(pointer.R))})");

    /// <summary>The offset of an eight-byte value; other values (structs) cannot be kept as raw bytes here.</summary>
    private static int Wide(VmType type, int at) => Primitive(type) is var t && (t == typeof(long) || t == typeof(ulong) || t == typeof(nint) || t == typeof(nuint))
        ? at
        : throw new InvalidProgramException($"Values of {type.FullName} cannot be stored in stackalloc memory as bytes");

    private static Type Primitive(VmType type) => type.StorageType.IsEnum ? Enum.GetUnderlyingType(type.StorageType) : type.StorageType;
}
