using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Bridges.Spans;
using VORNAK.Interpreter.Loader;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

internal sealed partial class MethodCompiler
{
    /// <summary>
    /// The reader is passed by reference, so each case must consume exactly its opcode's operand;
    /// otherwise the next opcode would be decoded from the wrong byte.
    /// </summary>
    private bool TranslateMember(ILOpCode opcode, ref BlobReader il)
    {
        switch (opcode)
        {
            case ILOpCode.Call: Call(il.ReadInt32(), false); return true;
            case ILOpCode.Callvirt: Call(il.ReadInt32(), true); return true;
            case ILOpCode.Newobj: NewObject(il.ReadInt32()); return true;
            case ILOpCode.Ldftn: Emit(Op.LdFtn, o: Function(il.ReadInt32())); Push(StackKind.I); return true;
            // The popped operand is the object whose runtime type selects the override. The token
            // goes to ResolveMethod rather than Function, so no constrained prefix is applied
            // here.
            case ILOpCode.Ldvirtftn: Pop(); Emit(Op.LdVirtFtn, o: ResolveMethod(il.ReadInt32())); Push(StackKind.I); return true;
            case ILOpCode.Ldfld: LoadField(il.ReadInt32()); return true;
            case ILOpCode.Stfld: StoreField(il.ReadInt32()); return true;
            case ILOpCode.Ldflda: FieldAddress(il.ReadInt32()); return true;
            case ILOpCode.Ldsfld: LoadStatic(il.ReadInt32()); return true;
            case ILOpCode.Stsfld: StoreStatic(il.ReadInt32()); return true;
            case ILOpCode.Ldsflda: StaticAddress(il.ReadInt32()); return true;
            case ILOpCode.Box:
            {
                var type = ResolveType(il.ReadInt32());
                Pop();
                // Boxing a reference is a no-op, so nothing is emitted for it. Nullable types are
                // the exception even when their kind is Ref, because boxing one must yield either
                // null or the boxed underlying value.
                if (type.Kind != StackKind.Ref || type is NativeVmType { IsNullable: true } or NullableInterpretedType) Emit(Op.Box, o: type);
                Push(StackKind.Ref);
                return true;
            }
            case ILOpCode.Unbox_any:
            {
                var type = ResolveType(il.ReadInt32());
                Pop();
                // The mirror of Box: for a reference type unbox.any means castclass, while value
                // types and nullables need a real unboxing. The pushed kind is that of the type,
                // not Ref.
                Emit(type.Kind == StackKind.Ref && type is not (NativeVmType { IsNullable: true } or NullableInterpretedType) ? Op.CastClass : Op.UnboxAny, o: type);
                Push(type.Kind);
                return true;
            }
            case ILOpCode.Unbox: Pop(); Emit(Op.Unbox, o: ResolveType(il.ReadInt32())); Push(StackKind.Ptr); return true;
            case ILOpCode.Castclass: Pop(); Emit(Op.CastClass, o: ResolveType(il.ReadInt32())); Push(StackKind.Ref); return true;
            case ILOpCode.Isinst: Pop(); Emit(Op.IsInst, o: ResolveType(il.ReadInt32())); Push(StackKind.Ref); return true;
            case ILOpCode.Initobj: Pop(); Emit(Op.InitObj, o: ResolveType(il.ReadInt32())); return true;
            case ILOpCode.Ldobj: LoadIndirect(ResolveType(il.ReadInt32())); return true;
            case ILOpCode.Stobj: StoreIndirect(ResolveType(il.ReadInt32())); return true;
            // The range cases rely on the numeric order of the opcodes. Stind_ref lies just before
            // Stind_i1 and Stind_i far outside the range, so both have their own case.
            case >= ILOpCode.Ldind_i1 and <= ILOpCode.Ldind_ref: LoadIndirect(IndirectType(opcode)); return true;
            case ILOpCode.Stind_ref: StoreIndirect(Types.Object); return true;
            case >= ILOpCode.Stind_i1 and <= ILOpCode.Stind_r8: StoreIndirect(IndirectType(opcode)); return true;
            case ILOpCode.Stind_i: StoreIndirect(Types.Native(typeof(nint))); return true;
            // EmitIntrinsic is given the operand count and the result kind, so these cases do no
            // Pop or Push of their own. Localloc yields kind I, which later sends loads and stores
            // through that address to RawMemory.
            case ILOpCode.Localloc: EmitIntrinsic(RawMemory.Allocate, 1, StackKind.I); return true;
            case ILOpCode.Cpblk: EmitIntrinsic(RawMemory.CopyBlock, 3, StackKind.Void); return true;
            case ILOpCode.Initblk: EmitIntrinsic(RawMemory.InitBlock, 3, StackKind.Void); return true;
            case ILOpCode.Sizeof: Emit(Op.SizeOf, o: ResolveType(il.ReadInt32())); Push(StackKind.I4); return true;
            case ILOpCode.Ldtoken: LoadToken(il.ReadInt32()); return true;
            case ILOpCode.Newarr: Pop(); Emit(Op.NewArr, o: ResolveType(il.ReadInt32())); Push(StackKind.Ref); return true;
            case ILOpCode.Ldlen: Pop(); Emit(Op.LdLen); Push(StackKind.I); return true;
            case ILOpCode.Ldelema: PopMany(2); Emit(Op.LdElema, o: ResolveType(il.ReadInt32())); Push(StackKind.Ptr); return true;
            case ILOpCode.Ldelem: LoadElement(ResolveType(il.ReadInt32())); return true;
            case ILOpCode.Stelem: StoreElement(ResolveType(il.ReadInt32())); return true;
            case >= ILOpCode.Ldelem_i1 and <= ILOpCode.Ldelem_ref: LoadElement(ElementType(opcode)); return true;
            case >= ILOpCode.Stelem_i and <= ILOpCode.Stelem_ref: StoreElement(ElementType(opcode)); return true;
            default:
                Throw.Unsupported(Where, offset, $"opcode {opcode}");
                return false;
        }
    }

    private TypeRegistry Types => module.Domain.Types;

    private VmType ResolveType(int token) => Resolve(() => module.ResolveType(MetadataTokens.EntityHandle(token), context), token);

    /// <summary>
    /// Passes the location text along with the token instead of going through Resolve as
    /// ResolveType does.
    /// </summary>
    private object ResolveMethod(int token) => module.ResolveMethodTarget(MetadataTokens.EntityHandle(token), context, Where + $" at IL_{offset:x4}");

    /// <summary>
    /// The method <c>ldftn</c> names; after a <c>constrained.</c> prefix (a static abstract or virtual member named
    /// through a type parameter: <c>T.Create</c> as a delegate), the type argument's own implementation, as a
    /// constrained call runs it. An interface's slot itself is never bound: it has no body to run, or only the default one.
    /// </summary>
    private object Function(int token)
    {
        var target = ResolveMethod(token);
        var constraint = constrained;
        // The prefix applies to one instruction only, so it is consumed here, whether or not it
        // changes the target.
        constrained = null;
        // The order of the arms matters. Without a prefix the target is used as it is; static
        // interface members are then looked up on the constraint type. Pairs with no lookup, such
        // as an interpreted interface member constrained to a native type, reach the null arm.
        // Every other target ignores the prefix.
        object? implementation = (target, constraint) switch
        {
            (_, null) => target,
            (InterpretedMethod { IsStatic: true, DeclaringType.IsInterface: true } member, InterpretedType owner) => owner.ResolveStatic(member),
            (MethodBase { IsStatic: true, DeclaringType.IsInterface: true } member, InterpretedType owner) => StaticImplementation(owner, member, InterfaceArguments(token)),
            (MethodInfo { IsStatic: true, DeclaringType.IsInterface: true } member, NativeVmType owner) => Implementation(owner.Type, member),
            (InterpretedMethod { IsStatic: true, DeclaringType.IsInterface: true } or MethodBase { IsStatic: true, DeclaringType.IsInterface: true } or NativeGenericMethod, _) => null,
            _ => target,
        };
        // Reached with null either from the null arm or from a lookup that found nothing. The
        // constraint is set in both cases, since the first arm handles its absence.
        return implementation ?? Unsupported<object>($"a delegate over {constraint!.FullName}'s implementation of {target}");
    }

    private object ResolveField(int token) => module.ResolveField(MetadataTokens.EntityHandle(token), context, Where + $" at IL_{offset:x4}");

    /// <summary>
    /// An InterpreterException passes through unchanged, while any other exception is reported as
    /// an unresolved token with the original as its cause. A failure on token 0x0100000A at offset
    /// 18 is reported at IL_0012 with the token written as 0x0100000a.
    /// </summary>
    private T Resolve<T>(Func<T> resolve, int token)
    {
        try
        {
            return resolve();
        }
        catch (InterpreterException)
        {
            throw;
        }
        catch (Exception e)
        {
            Throw.Unresolved(Where + $" at IL_{offset:x4}", $"token 0x{token:x8}: {e.Message}", e);
            return default!;
        }
    }

    /// <summary>
    /// Loads need separate signed and unsigned types because a small value is widened on the stack:
    /// byte 0xFF becomes -1 as sbyte and 255 as byte. Stores only truncate, so IL has no unsigned
    /// forms. Of the opcodes sent here, only Ldind_ref falls to the default.
    /// </summary>
    private VmType IndirectType(ILOpCode opcode) => Types.Native(opcode switch
    {
        ILOpCode.Ldind_i1 or ILOpCode.Stind_i1 => typeof(sbyte),
        ILOpCode.Ldind_u1 => typeof(byte),
        ILOpCode.Ldind_i2 or ILOpCode.Stind_i2 => typeof(short),
        ILOpCode.Ldind_u2 => typeof(ushort),
        ILOpCode.Ldind_i4 or ILOpCode.Stind_i4 => typeof(int),
        ILOpCode.Ldind_u4 => typeof(uint),
        ILOpCode.Ldind_i8 or ILOpCode.Stind_i8 => typeof(long),
        ILOpCode.Ldind_i => typeof(nint),
        ILOpCode.Ldind_r4 or ILOpCode.Stind_r4 => typeof(float),
        ILOpCode.Ldind_r8 or ILOpCode.Stind_r8 => typeof(double),
        _ => typeof(object),
    });

    /// <summary>
    /// Unlike the indirect stores, Stelem_i lies inside its opcode range and is therefore mapped
    /// here. The default serves Ldelem_ref and Stelem_ref.
    /// </summary>
    private VmType ElementType(ILOpCode opcode) => Types.Native(opcode switch
    {
        ILOpCode.Ldelem_i1 or ILOpCode.Stelem_i1 => typeof(sbyte),
        ILOpCode.Ldelem_u1 => typeof(byte),
        ILOpCode.Ldelem_i2 or ILOpCode.Stelem_i2 => typeof(short),
        ILOpCode.Ldelem_u2 => typeof(ushort),
        ILOpCode.Ldelem_i4 or ILOpCode.Stelem_i4 => typeof(int),
        ILOpCode.Ldelem_u4 => typeof(uint),
        ILOpCode.Ldelem_i8 or ILOpCode.Stelem_i8 => typeof(long),
        ILOpCode.Ldelem_i or ILOpCode.Stelem_i => typeof(nint),
        ILOpCode.Ldelem_r4 or ILOpCode.Stelem_r4 => typeof(float),
        ILOpCode.Ldelem_r8 or ILOpCode.Stelem_r8 => typeof(double),
        _ => typeof(object),
    });

    private void LoadIndirect(VmType type)
    {
        // A native-int address points into stackalloc memory or constant data.
        if (Peek() == StackKind.I)
        {
            // The address is still on the modelled stack at this point, because the intrinsic
            // accounts for its own operand; a Pop before it would remove one entry too many.
            EmitIntrinsic(RawMemory.Read(type), 1, type.Kind);
            return;
        }
        Pop();
        Emit(Op.LdObj, o: type);
        Push(type.Kind);
    }

    private void StoreIndirect(VmType type)
    {
        // The value is on top and the address below it, hence Peek(1). As in LoadIndirect, the
        // choice is made once, at compile time, from the kind of the address.
        if (Peek(1) == StackKind.I)
        {
            EmitIntrinsic(RawMemory.Write(type), 2, StackKind.Void);
            return;
        }
        PopMany(2);
        Emit(Op.StObj, o: type);
    }

    private void LoadElement(VmType type)
    {
        PopMany(2);
        Emit(Op.LdElem, o: type);
        Push(type.Kind);
    }

    private void StoreElement(VmType type)
    {
        // Takes the array, the index and the value, and leaves nothing behind.
        PopMany(3);
        Emit(Op.StElem, o: type);
    }

    /// <summary>
    /// The resolved type or field object itself becomes the instruction's operand. The result has
    /// kind Struct because IL sees a runtime handle, which is a value type. Only field definitions
    /// are accepted, so a field named through a member reference ends in Unsupported.
    /// </summary>
    private void LoadToken(int token)
    {
        var handle = MetadataTokens.EntityHandle(token);
        object value = handle.Kind switch
        {
            HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification => ResolveType(token),
            HandleKind.FieldDefinition => ResolveField(token),
            _ => Unsupported<object>("ldtoken of a method or member reference"),
        };
        Emit(Op.LdToken, o: value);
        Push(StackKind.Struct);
    }

    /// <summary>
    /// An interpreted field is read by its slot index and a native one through a site from the
    /// bridges. In both cases the pushed kind comes from the field's declared type, not from the
    /// popped object.
    /// </summary>
    private void LoadField(int token)
    {
        var field = ResolveField(token);
        Pop();
        if (field is InterpretedField f)
        {
            if (f.IsStatic) Throw.BadIL(Where, offset, $"ldfld of static field {f}");
            Emit(Op.LdFld, f.Index, o: f);
            Push(f.FieldType.Kind);
            return;
        }
        var info = (FieldInfo)field;
        Emit(Op.LdFldNative, o: module.Domain.Bridges.FieldSite(info, Where));
        Push(Types.Native(info.FieldType).Kind);
    }

    private void StoreField(int token)
    {
        var field = ResolveField(token);
        PopMany(2);
        if (field is InterpretedField f)
        {
            // A field whose type is a boxed struct gets its own store instruction; the field
            // object travels along as operand next to the index.
            Emit(f.FieldType.IsBoxedStruct ? Op.StFldStruct : Op.StFld, f.Index, o: f);
            return;
        }
        Emit(Op.StFldNative, o: module.Domain.Bridges.FieldSite((FieldInfo)field, Where));
    }

    private void FieldAddress(int token)
    {
        var field = ResolveField(token);
        Pop();
        // The Box form is chosen only for an InterpretedType that is a boxed struct, a narrower
        // test than the one in StoreField.
        if (field is InterpretedField f) Emit(f.FieldType is InterpretedType { IsBoxedStruct: true } ? Op.LdFldaBox : Op.LdFlda, f.Index, o: f);
        else Emit(Op.LdFldaNative, o: module.Domain.Bridges.FieldSite((FieldInfo)field, Where));
        Push(StackKind.Ptr);
    }

    private void LoadStatic(int token)
    {
        var field = ResolveField(token);
        if (field is InterpretedField f)
        {
            // A static slot belongs to the type, so the operand is the declaring type rather than
            // the field, and no object is popped.
            Emit(Op.LdSFld, f.Index, o: f.DeclaringType);
            Push(f.FieldType.Kind);
            return;
        }
        var info = (FieldInfo)field;
        Emit(Op.LdSFldNative, o: module.Domain.Bridges.FieldSite(info, Where));
        Push(Types.Native(info.FieldType).Kind);
    }

    private void StoreStatic(int token)
    {
        var field = ResolveField(token);
        Pop();
        if (field is InterpretedField f) Emit(f.FieldType.IsBoxedStruct ? Op.StSFldStruct : Op.StSFld, f.Index, o: f.DeclaringType);
        else Emit(Op.StSFldNative, o: module.Domain.Bridges.FieldSite((FieldInfo)field, Where));
    }

    private void StaticAddress(int token)
    {
        var field = ResolveField(token);
        // This test must come first: a static field with initial data in the module yields the
        // address of that data as kind I, so later reads go through RawMemory. Any other static
        // field yields a Ptr.
        if (field is InterpretedField { IsStatic: true } constant && module.GetInitialData(constant) is { } data)
        {
            EmitIntrinsic(RawMemory.Constant(data), 0, StackKind.I);
            return;
        }
        if (field is InterpretedField f) Emit(f.FieldType is InterpretedType { IsBoxedStruct: true } ? Op.LdSFldaBox : Op.LdSFlda, f.Index, o: f.DeclaringType);
        else Emit(Op.LdSFldaNative, o: module.Domain.Bridges.FieldSite((FieldInfo)field, Where));
        Push(StackKind.Ptr);
    }
}
