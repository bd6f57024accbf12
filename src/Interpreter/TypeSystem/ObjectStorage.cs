using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// Interpreted objects keep their field slots inline, so an object is one allocation: each is an
/// <see cref="InterpretedObject{TSlots}"/> of the smallest size class that holds its type's fields. Every size
/// class places its slots at the same offset, right after the base class's own fields, so a slot is reached without
/// knowing the class, by reading the object as the smallest one. Each class checks that offset before its first use.
/// </summary>
internal static class ObjectStorage
{
    public const int MaxSlots = 32768;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Slot FirstSlot(InterpretedObject obj) =>
        ref Unsafe.As<Slots1, Slot>(ref Unsafe.As<InterpretedObject<Slots1>>(obj).Slots);

    /// <summary>Makes zeroed objects with room for <paramref name="slots"/> field slots; null past <see cref="MaxSlots"/>.</summary>
    public static Func<InterpretedType, InterpretedObject>? AllocatorFor(int slots) => slots switch
    {
        0 => static type => new InterpretedObject(type),
        1 => SizeClass<Slots1>.Allocate,
        2 => SizeClass<Slots2>.Allocate,
        3 => SizeClass<Slots3>.Allocate,
        4 => SizeClass<Slots4>.Allocate,
        5 => SizeClass<Slots5>.Allocate,
        6 => SizeClass<Slots6>.Allocate,
        7 => SizeClass<Slots7>.Allocate,
        8 => SizeClass<Slots8>.Allocate,
        <= 10 => SizeClass<Slots10>.Allocate,
        <= 12 => SizeClass<Slots12>.Allocate,
        <= 14 => SizeClass<Slots14>.Allocate,
        <= 16 => SizeClass<Slots16>.Allocate,
        <= 20 => SizeClass<Slots20>.Allocate,
        <= 24 => SizeClass<Slots24>.Allocate,
        <= 28 => SizeClass<Slots28>.Allocate,
        <= 32 => SizeClass<Slots32>.Allocate,
        <= 40 => SizeClass<Slots40>.Allocate,
        <= 48 => SizeClass<Slots48>.Allocate,
        <= 56 => SizeClass<Slots56>.Allocate,
        <= 64 => SizeClass<Slots64>.Allocate,
        <= 80 => SizeClass<Slots80>.Allocate,
        <= 96 => SizeClass<Slots96>.Allocate,
        <= 112 => SizeClass<Slots112>.Allocate,
        <= 128 => SizeClass<Slots128>.Allocate,
        <= 160 => SizeClass<Slots160>.Allocate,
        <= 192 => SizeClass<Slots192>.Allocate,
        <= 224 => SizeClass<Slots224>.Allocate,
        <= 256 => SizeClass<Slots256>.Allocate,
        <= 384 => SizeClass<Slots384>.Allocate,
        <= 512 => SizeClass<Slots512>.Allocate,
        <= 768 => SizeClass<Slots768>.Allocate,
        <= 1024 => SizeClass<Slots1024>.Allocate,
        <= 2048 => SizeClass<Slots2048>.Allocate,
        <= 4096 => SizeClass<Slots4096>.Allocate,
        <= 8192 => SizeClass<Slots8192>.Allocate,
        <= 16384 => SizeClass<Slots16384>.Allocate,
        <= 32768 => SizeClass<Slots32768>.Allocate,
        _ => null,
    };

    private static class SizeClass<TSlots>
        where TSlots : struct
    {
        public static readonly Func<InterpretedType, InterpretedObject> Allocate = Verified();

        private static Func<InterpretedType, InterpretedObject> Verified()
        {
            var probe = new InterpretedObject<TSlots>(null!);
            if (!Unsafe.AreSame(ref FirstSlot(probe), ref Unsafe.As<TSlots, Slot>(ref probe.Slots)))
                throw new PlatformNotSupportedException($"This runtime places the slots of {typeof(TSlots).Name} objects at another offset than the smallest size class's.");
            return static type => new InterpretedObject<TSlots>(type);
        }
    }
}

/// <summary>An interpreted object whose field slots live inline in <typeparamref name="TSlots"/>.</summary>
internal sealed class InterpretedObject<TSlots> : InterpretedObject
    where TSlots : struct
{
    internal TSlots Slots;

    internal InterpretedObject(InterpretedType type)
        : base(type)
    {
    }
}
