using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Compiler;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

internal sealed partial class Engine
{
    /// <summary>
    /// The rarer instructions outside the hot loop: native field addresses and static native fields, static field
    /// addresses, sizes and tokens, delegates, arrays, throw. A call here costs a large frame's set-up (zeroed for the
    /// references its inlined cases' temporaries hold).
    /// </summary>
    private int Execute(ref Instr ins, Slot[] s, int sp, int fp)
    {
        switch (ins.Op)
        {
            case Op.LdFldaNative: s[sp - 1] = Slot.FromRef(NativeFieldAddress(s[sp - 1].R, ((NativeFieldSite)ins.O!).Field)); return sp;
            case Op.StSFldStruct: Values.Assign(ref StaticField(ins), s[sp - 1].R); return sp - 1;
            case Op.LdSFlda: s[sp] = Slot.FromRef(new SlotPointer(Statics(ins), ins.A)); return sp + 1;
            case Op.LdSFldaBox: s[sp] = Slot.FromRef(StaticField(ins).R); return sp + 1;
            case Op.LdSFldNative: s[sp] = ((NativeFieldSite)ins.O!).Load(null); return sp + 1;
            case Op.StSFldNative: ((NativeFieldSite)ins.O!).Store(null, s[sp - 1]); return sp - 1;
            case Op.LdSFldaNative: s[sp] = Slot.FromRef(new NativeFieldPointer(null, ((NativeFieldSite)ins.O!).Field)); return sp + 1;

            case Op.SizeOf: s[sp] = Slot.FromInt(SizeOf((VmType)ins.O!)); return sp + 1;
            case Op.LdToken: s[sp] = Slot.FromRef(ins.O); return sp + 1;

            case Op.LdFtn: s[sp] = Slot.FromRef(ins.O); return sp + 1;
            case Op.LdVirtFtn: s[sp - 1] = Slot.FromRef(VirtualFunction(s[sp - 1].R, ins.O!)); return sp;
            case Op.NewDelegate: s[sp - 2] = Slot.FromRef(Domain.Bridges.Delegates.Create((VmType)ins.O!, s[sp - 2].R, s[sp - 1].R!)); return sp - 1;
            case Op.CallArray: return ArrayAccess.Call((Loader.ArrayMethod)ins.O!, s, sp, ins.A);

            case Op.NewArr: s[sp - 1] = Slot.FromRef(ArrayAccess.New((VmType)ins.O!, s[sp - 1].I)); return sp;

            case Op.Throw: throw ToNativeException(s[sp - 1].R);
            default:
                Throw.BadIL("(translated code)", ins.Offset, $"unknown instruction {ins.Op}");
                return sp;
        }
    }

    /// <summary>
    /// Struct fields and field addresses, boxing, indirect loads and stores, element addresses and updates, native
    /// fields: what struct code runs, on the stack top <paramref name="sp"/>; returns the new top. Apart from the general
    /// path for a frame of its own size.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ref Slot ExecuteValueTypes(in Instr ins, ref Slot sp)
    {
        ref var top = ref sp.At(-1);
        switch (ins.Op)
        {
            case Op.StFldStruct: Values.Assign(ref FieldTarget(sp.At(-2).R, ins.O).Field(ins.A), top.R); return ref sp.At(-2);
            case Op.LdFlda: Slot.SetReference(ref top, new FieldPointer(FieldTarget(top.R, ins.O), ins.A)); return ref sp;
            case Op.LdFldaBox: Slot.SetReference(ref top, FieldTarget(top.R, ins.O).Field(ins.A).R); return ref sp;
            case Op.Box: Slot.SetReference(ref top, Marshal.Box(top, Unsafe.As<VmType>(ins.O!))); return ref sp;
            case Op.UnboxAny: top = Marshal.Unbox(top.R, Unsafe.As<VmType>(ins.O!)); return ref sp;
            case Op.Unbox: Slot.SetReference(ref top, UnboxAddress(top.R, Unsafe.As<VmType>(ins.O!))); return ref sp;
            case Op.InitObj: InitObject(top.R, Unsafe.As<VmType>(ins.O!)); return ref top;
            case Op.LdObj: top = LoadIndirect(top.R, Unsafe.As<VmType>(ins.O!)); return ref sp;
            case Op.StObj: StoreIndirect(sp.At(-2).R, top, Unsafe.As<VmType>(ins.O!)); return ref sp.At(-2);
            case Op.LdElema:
            {
                ref var array = ref sp.At(-2);
                Slot.SetReference(ref array, ArrayAccess.Address(ArrayAccess.ArrayOf(array.R), ArrayAccess.Index(top.I), Unsafe.As<VmType>(ins.O!)));
                return ref top;
            }
            // An element updated in place: the array's slot takes the index too, the index's slot the element (whose load
            // checks both, where the address would have).
            case Op.LdElemUpdate:
            {
                ref var array = ref sp.At(-2);
                array.I = top.I;
                ArrayAccess.Load(array.R, top.I, ref top);
                return ref sp;
            }
            case Op.StElemUpdate: ArrayAccess.Store(sp.At(-2).R, sp.At(-2).I, top, Unsafe.As<VmType>(ins.O!)); return ref sp.At(-2);
            // A grid's cell: its row and column, checked as ints, packed in the array's slot.
            case Op.LdElem2Update:
            {
                ref var array = ref sp.At(-3);
                long row = ArrayAccess.Index(sp.At(-2).I), column = ArrayAccess.Index(top.I);
                array.I = row << 32 | (uint)column;
                ArrayAccess.Load(array.R, row, column, ref sp.At(-2));
                return ref top;
            }
            case Op.StElem2Update: ArrayAccess.Store(sp.At(-2).R, sp.At(-2).I >> 32, (int)sp.At(-2).I, top); return ref sp.At(-2);
            case Op.LdFldNative: top = Unsafe.As<NativeFieldSite>(ins.O!).Load(NativeTarget(top.R)); return ref sp;
            case Op.StFldNative: StoreNativeField(Unsafe.As<NativeFieldSite>(ins.O!), sp.At(-2).R, top); return ref sp.At(-2);
            default:
                throw new UnreachableException($"{ins.Op} is not a value type instruction");
        }
    }

    private void StoreElement(object? target, long index, Slot value, VmType element)
    {
        if (value.R is InterpretedDelegate callback && ArrayAccess.ArrayOf(target).GetType().GetElementType() is { } native && typeof(Delegate).IsAssignableFrom(native))
            value.R = Domain.Bridges.Delegates.ToNative(callback, native, "array element store");
        ArrayAccess.Store(target, index, value, element);
    }

    // The loop's helpers stay calls: inlined, their temporaries would add to the loop method's locals and frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private ref Slot StaticField(in Instr ins) => ref Statics(ins)[ins.A];


    /// <summary><c>isinst</c> and <c>castclass</c> on the stack's top: a value of another type becomes null, or fails the cast.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void TestType(ref Slot top, in Instr ins)
    {
        var type = Unsafe.As<VmType>(ins.O!);
        if (top.R is not { } value || type.IsInstance(value)) return;
        if (ins.Op == Op.CastClass) Marshal.CastFails(value, type);
        top.R = null;
    }

    private Slot[] Statics(in Instr ins)
    {
        var type = (InterpretedType)ins.O!;
        if (!type.StaticInitDone) EnsureInitialized(type);
        return type.Statics;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static InterpretedObject Target(object? value) => value as InterpretedObject ?? IndirectTarget(value);

    /// <summary>
    /// The object holding <paramref name="field"/>. A struct value is never null, so a null one is the default native code
    /// gives for a struct it has none of (<c>list.Find</c> finding none; a default tuple's struct element): read from, it
    /// is a default struct; reached through an address, the location gets one, so what is written there stays.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static InterpretedObject FieldTarget(object? value, object? field) => value as InterpretedObject ?? IndirectFieldTarget(value, field);

    private static InterpretedObject IndirectFieldTarget(object? value, object? field)
    {
        if (field is not InterpretedField { DeclaringType: { IsValueType: true } owner }) return IndirectTarget(value);
        switch (value)
        {
            case null:
                return owner.NewObject();
            case ManagedPointer p when p.Load().R is null:
                var made = owner.NewObject();
                p.Store(Slot.FromRef(made));
                return made;
            default:
                return IndirectTarget(value);
        }
    }

    private static InterpretedObject IndirectTarget(object? value) => value switch
    {
        InterpretedObject io => io,
        ManagedPointer p when p.Load().R is InterpretedObject io => io,
        null => throw new NullReferenceException(),
        _ => throw new InvalidProgramException($"Field access on {Marshal.TypeName(value)}, which is not an interpreted object"),
    };

    /// <summary>A native struct reached through an address is a copy (an array element's box): it is stored back.</summary>
    private static void StoreNativeField(NativeFieldSite site, object? address, in Slot value)
    {
        var target = NativeTarget(address);
        site.Store(target, value);
        if (address is ManagedPointer p && target is not null && target.GetType().IsValueType) p.Store(Slot.FromRef(target));
    }

    private static ManagedPointer NativeFieldAddress(object? address, FieldInfo field) =>
        address is ManagedPointer parent && field.DeclaringType!.IsValueType ? new StructFieldPointer(parent, field) : new NativeFieldPointer(NativeTarget(address), field);

    private static object? NativeTarget(object? value) => value switch
    {
        ManagedPointer p => p.Load().R,
        InterpretedObject { NativeCounterpart: { } counterpart } => counterpart,
        null => throw new NullReferenceException(),
        _ => value,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static object UnboxAddress(object? value, VmType type)
    {
        if (value is null) throw new NullReferenceException();
        if (type is InterpretedType { IsEnum: false } && value is InterpretedObject io && io.Type == type) return io;
        if (!type.IsInstance(value) && value is not InterpretedObject { Type.IsEnum: true })
            Marshal.CastFails(value, type);
        return value is InterpretedObject e ? new FieldPointer(e, 0) : new BoxPointer(value, type);
    }

    private static void InitObject(object? address, VmType type)
    {
        switch (address)
        {
            case InterpretedObject box:
                box.Type.NewObject().Fields.CopyTo(box.Fields);
                break;
            case ManagedPointer p:
                p.Store(type.IsBoxedStruct ? Slot.FromRef(Values.DefaultBox(type)) : default);
                break;
            default:
                throw new NullReferenceException();
        }
    }

    private static Slot LoadIndirect(object? address, VmType type) => address switch
    {
        InterpretedObject box when box.Type.IsValueType && !box.Type.IsEnum => Slot.FromRef(box.Clone()),
        ManagedPointer p => type.IsBoxedStruct ? Slot.FromRef(Values.CopyBox(p.Load().R)) : p.Load(),
        null => throw new NullReferenceException(),
        _ => throw new InvalidProgramException($"Indirect load through {Marshal.TypeName(address)}"),
    };

    private static void StoreIndirect(object? address, in Slot value, VmType type)
    {
        switch (address)
        {
            case InterpretedObject box:
                var slot = Slot.FromRef(box);
                Values.Assign(ref slot, value.R);
                break;
            case ManagedPointer p:
                p.Store(type.IsBoxedStruct ? Slot.FromRef(Values.CopyBox(value.R)) : value);
                break;
            default:
                throw new NullReferenceException();
        }
    }

    private static object VirtualFunction(object? self, object method)
    {
        if (self is null) throw new NullReferenceException();
        if (self is not InterpretedObject io) return method;
        return method switch
        {
            InterpretedMethod m => io.Type.ResolveVirtual(m) ?? m,
            MethodInfo mi => (object?)io.Type.ResolveNative(mi) ?? mi,
            _ => method,
        };
    }

    private static int SizeOf(VmType type) => type switch
    {
        InterpretedType it => it.IsEnum ? SizeOf(it.EnumUnderlying!) : Math.Max(1, it.InstanceFields.Length * 8),
        _ => (int)typeof(System.Runtime.CompilerServices.Unsafe).GetMethod(nameof(System.Runtime.CompilerServices.Unsafe.SizeOf))!
            .MakeGenericMethod(type.StorageType).Invoke(null, null)!,
    };
}
