using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Loader;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>Element access of native arrays, with fast paths for the common element types.</summary>
internal static class ArrayAccess
{
    public static Array New(VmType element, long length)
    {
        if (length < 0) throw NegativeLength();
        var array = Array.CreateInstance(element.StorageType, checked((int)length));
        if (element is InterpretedType { IsBoxedStruct: true } it)
        {
            var objects = (object?[])array;
            for (var i = 0; i < objects.Length; i++) objects[i] = it.NewObject();
        }
        if (InterpretedArrays.NeedsRecord(element)) InterpretedArrays.Remember(array, element);
        return array;
    }

    /// <summary>
    /// An element index from its slot. A native-int index outside the int range is out of bounds; truncating
    /// it would reach another element.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static int Index(long index) => index == (int)index ? (int)index : OutOfRange();

    private static int OutOfRange() => throw new IndexOutOfRangeException("Index was outside the bounds of the array.");

    // Element types are told apart by exact type first: each test is one compare of the object's method table, where
    // a failed array cast is a slow runtime lookup. Once the exact type is known, the reinterpreting casts below skip
    // the runtime's own cast check. A null array faults on the first test, before its index is looked at, as the
    // runtime's own element access does.
    /// <summary>
    /// The element into <paramref name="into"/>, written in place: a primitive element clears the reference part
    /// without the GC write barrier that copying a whole slot into the stack would pass.
    /// </summary>
    public static void Load(object? target, long at, ref Slot into)
    {
        if (target!.GetType() == typeof(object[])) Slot.SetReference(ref into, Unsafe.As<object?[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(int[])) Slot.SetBits(ref into, Unsafe.As<int[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(bool[])) Slot.SetBits(ref into, Unsafe.As<bool[]>(target)[Index(at)] ? 1 : 0);
        else if (target.GetType() == typeof(byte[])) Slot.SetBits(ref into, Unsafe.As<byte[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(long[])) Slot.SetBits(ref into, Unsafe.As<long[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(double[])) Slot.SetBits(ref into, BitConverter.DoubleToInt64Bits(Unsafe.As<double[]>(target)[Index(at)]));
        else if (target.GetType() == typeof(float[])) Slot.SetBits(ref into, BitConverter.DoubleToInt64Bits(Unsafe.As<float[]>(target)[Index(at)]));
        else if (target.GetType() == typeof(char[])) Slot.SetBits(ref into, Unsafe.As<char[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(sbyte[])) Slot.SetBits(ref into, Unsafe.As<sbyte[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(short[])) Slot.SetBits(ref into, Unsafe.As<short[]>(target)[Index(at)]);
        else if (target.GetType() == typeof(ushort[])) Slot.SetBits(ref into, Unsafe.As<ushort[]>(target)[Index(at)]);
        else Slot.Copy(ref into, LoadOther(ArrayOf(target), Index(at)));
    }

    private static Slot LoadOther(Array array, int index)
    {
        switch (array)
        {
            case string[] strings: return Slot.FromRef(strings[index]);
            // Arrays of value types are never object[], so this needs no element-type check. A native-typed array
            // holds an interpreted object's counterpart or adaptor (see StoreOther): interpreted code gets the object.
            case object?[] objects: return Slot.FromRef(Marshal.FromNativeReference(objects[index]));
            // int[] also matches uint[] and int-based enum arrays; the bits are the same int32 slot value.
            case int[] ints: return Slot.FromInt(ints[index]);
            case long[] longs: return Slot.FromLong(longs[index]);
        }
        return Marshal.FromNative(array.GetValue(index), array.GetType().GetElementType()!);
    }

    // Inlined where the loop stores elements: without the hint the loop's size leaves it a call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Store(object? target, long at, in Slot value, VmType element)
    {
        if (target!.GetType() == typeof(int[])) Unsafe.As<int[]>(target)[Index(at)] = (int)value.I;
        else if (target.GetType() == typeof(bool[])) Unsafe.As<bool[]>(target)[Index(at)] = value.I != 0;
        else if (target.GetType() == typeof(byte[])) Unsafe.As<byte[]>(target)[Index(at)] = (byte)value.I;
        else if (target.GetType() == typeof(long[])) Unsafe.As<long[]>(target)[Index(at)] = value.I;
        else if (target.GetType() == typeof(double[])) Unsafe.As<double[]>(target)[Index(at)] = value.D;
        else if (target.GetType() == typeof(float[])) Unsafe.As<float[]>(target)[Index(at)] = (float)value.D;
        else if (target.GetType() == typeof(char[])) Unsafe.As<char[]>(target)[Index(at)] = (char)value.I;
        else StoreOther(ArrayOf(target), Index(at), value, element);
    }

    /// <summary>An element of a two-dimensional array into <paramref name="into"/>, as <see cref="Load(object?, long, ref Slot)"/> does for a vector's.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Load(object? target, long row, long column, ref Slot into)
    {
        var type = target!.GetType();
        int i = Index(row), j = Index(column);
        if (type == typeof(int[,])) Slot.SetBits(ref into, Unsafe.As<int[,]>(target)[i, j]);
        else if (type == typeof(object[,])) Slot.SetReference(ref into, Unsafe.As<object?[,]>(target)[i, j]);
        else if (type == typeof(long[,])) Slot.SetBits(ref into, Unsafe.As<long[,]>(target)[i, j]);
        else if (type == typeof(double[,])) Slot.SetBits(ref into, BitConverter.DoubleToInt64Bits(Unsafe.As<double[,]>(target)[i, j]));
        else if (type == typeof(float[,])) Slot.SetBits(ref into, BitConverter.DoubleToInt64Bits(Unsafe.As<float[,]>(target)[i, j]));
        else if (type == typeof(bool[,])) Slot.SetBits(ref into, Unsafe.As<bool[,]>(target)[i, j] ? 1 : 0);
        else if (type == typeof(byte[,])) Slot.SetBits(ref into, Unsafe.As<byte[,]>(target)[i, j]);
        else Slot.Copy(ref into, Marshal.FromNative(ArrayOf(target).GetValue(i, j), type.GetElementType()!));
    }

    /// <summary>An element of a two-dimensional array from <paramref name="value"/>, as <see cref="Store(object?, long, in Slot, VmType)"/> does for a vector's.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Store(object? target, long row, long column, in Slot value)
    {
        var type = target!.GetType();
        int i = Index(row), j = Index(column);
        if (type == typeof(int[,])) Unsafe.As<int[,]>(target)[i, j] = (int)value.I;
        else if (type == typeof(object[,])) Unsafe.As<object?[,]>(target)[i, j] = value.R;
        else if (type == typeof(long[,])) Unsafe.As<long[,]>(target)[i, j] = value.I;
        else if (type == typeof(double[,])) Unsafe.As<double[,]>(target)[i, j] = value.D;
        else if (type == typeof(float[,])) Unsafe.As<float[,]>(target)[i, j] = (float)value.D;
        else if (type == typeof(bool[,])) Unsafe.As<bool[,]>(target)[i, j] = value.I != 0;
        else if (type == typeof(byte[,])) Unsafe.As<byte[,]>(target)[i, j] = (byte)value.I;
        else SetElement(ArrayOf(target), Marshal.ToNativeStored(value, type.GetElementType()!), i, j);
    }

    private static OverflowException NegativeLength() => new("Arithmetic operation resulted in an overflow.");

    /// <summary>A multi-dimensional array's element, with the runtime's failure for a value a covariant array's
    /// element type cannot hold (<c>object[,] names = new string[1, 1]</c>), where SetValue's is a cast's.</summary>
    private static void SetElement(Array array, object? value, params int[] indices)
    {
        if (value is not null && array.GetType().GetElementType() is { IsValueType: false } element && !element.IsInstanceOfType(value)) throw new ArrayTypeMismatchException();
        array.SetValue(value, indices);
    }

    /// <summary>The array a slot holds; anything else is no array to index.</summary>
    public static Array ArrayOf(object? value) => value as Array ?? NoArray();

    private static Array NoArray() => throw new NullReferenceException();

    private static void StoreOther(Array array, int index, in Slot value, VmType element)
    {
        switch (array)
        {
            case int[] ints: ints[index] = (int)value.I; return;
            case long[] longs: longs[index] = value.I; return;
            // byte[] also matches sbyte[], short[] also ushort[]; the stored low bits are the same.
            case byte[] bytes: bytes[index] = (byte)value.I; return;
            case short[] shorts: shorts[index] = (short)value.I; return;
        }
        if (array is object?[] objects)
        {
            if (element is InterpretedType { IsBoxedStruct: true })
            {
                var slot = Slot.FromRef(objects[index]);
                Values.Assign(ref slot, value.R);
                objects[index] = slot.R;
                return;
            }
            // A native-typed array (Exception[], IDisposable[]) takes what stands for an interpreted object natively.
            objects[index] = Marshal.ToNativeElement(value, objects);
            return;
        }
        array.SetValue(Marshal.ToNative(value, array.GetType().GetElementType()!), index);
    }

    public static object Address(Array array, int index, VmType element)
    {
        if ((uint)index >= (uint)array.Length) throw new IndexOutOfRangeException();
        // An element native code left null (Array.Resize growing an interpreted struct array) is the struct's default.
        if (element is InterpretedType { IsBoxedStruct: true } type) return ((object?[])array)[index] ??= type.NewObject();
        return new ArrayElementPointer(array, [index]);
    }

    /// <summary>The runtime methods of multi-dimensional arrays: the constructor, Get, Set and Address.</summary>
    public static int Call(ArrayMethod method, Slot[] s, int sp, int argCount)
    {
        var rank = method.Array.Rank;
        var first = sp - argCount;
        if (method.Name == ".ctor")
        {
            var lengths = new int[argCount];
            for (var i = 0; i < argCount; i++) lengths[i] = s[first + i].I < 0 ? throw NegativeLength() : (int)s[first + i].I;
            var created = Array.CreateInstance(method.Array.Element.StorageType, lengths[..rank]);
            if (method.Array.Element is InterpretedType { IsBoxedStruct: true } structType) FillWithBoxes(created, structType);
            if (InterpretedArrays.NeedsRecord(method.Array.Element)) InterpretedArrays.Remember(created, method.Array.Element);
            s[first] = Slot.FromRef(created);
            return first + 1;
        }
        var array = s[first].R as Array ?? throw new NullReferenceException();
        var indices = new int[rank];
        for (var i = 0; i < rank; i++) indices[i] = (int)s[first + 1 + i].I;
        var elementType = array.GetType().GetElementType()!;
        switch (method.Name)
        {
            case "Get":
                s[first] = Marshal.FromNative(array.GetValue(indices), elementType);
                return first + 1;
            case "Set" when method.Array.Element.IsBoxedStruct:
            {
                var slot = Slot.FromRef(array.GetValue(indices));
                Values.Assign(ref slot, s[first + 1 + rank].R);
                array.SetValue(slot.R, indices);
                return first;
            }
            case "Set":
                SetElement(array, Marshal.ToNativeStored(s[first + 1 + rank], elementType), indices);
                return first;
            default:
                // An interpreted struct element is addressed by its box, like any interpreted struct location.
                s[first] = Slot.FromRef(method.Array.Element is InterpretedType { IsBoxedStruct: true } element ? BoxAt(array, indices, element) : new ArrayElementPointer(array, indices));
                return first + 1;
        }
    }

    /// <summary>The box of a struct element, made for an element native code left null (a default struct).</summary>
    private static object BoxAt(Array array, int[] indices, InterpretedType element)
    {
        if (array.GetValue(indices) is { } box) return box;
        var made = element.NewObject();
        array.SetValue(made, indices);
        return made;
    }

    private static void FillWithBoxes(Array array, InterpretedType type)
    {
        var indices = new int[array.Rank];
        for (var flat = 0; flat < array.Length; flat++)
        {
            var rest = flat;
            for (var d = array.Rank - 1; d >= 0; d--)
            {
                var length = array.GetLength(d);
                indices[d] = rest % length;
                rest /= length;
            }
            array.SetValue(type.NewObject(), indices);
        }
    }
}
