using System.Reflection;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Loader;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

internal sealed partial class MethodCompiler
{
    private void Call(int token, bool isVirtual)
    {
        var target = module.ResolveMethodTarget(System.Reflection.Metadata.Ecma335.MetadataTokens.EntityHandle(token), context, Where + $" at IL_{offset:x4}", true);
        var constraint = constrained;
        constrained = null;
        switch (target)
        {
            case InterpretedMethod m:
                CallInterpreted(m, isVirtual, constraint);
                break;
            case MethodBase native:
                CallNative(native, isVirtual, constraint, [], token);
                break;
            case NativeGenericMethod generic:
                CallNative(generic.Instance ?? (MethodBase)generic.Definition, isVirtual, constraint, generic.Arguments, token);
                break;
            case NullableInterpretedMember member:
            {
                var intrinsic = BuiltinIntrinsics.InterpretedNullable(member) ?? Unsupported<Intrinsic>($"{member.Type.FullName}::{member.Name}");
                var returns = member.Name switch { "get_HasValue" => StackKind.I4, ".ctor" => StackKind.Void, "get_Value" or "GetValueOrDefault" => StackKind.Struct, _ => StackKind.Ref };
                EmitIntrinsic(intrinsic, member.ParameterCount + 1, returns);
                break;
            }
            case ArrayMethod array:
                var argCount = array.Name == "Set" ? array.Array.Rank + 2 : array.Array.Rank + 1;
                PopMany(argCount);
                if (array.Array.Rank == 2 && !array.Array.Element.IsBoxedStruct && array.Name is "Get" or "Set")
                    Emit(array.Name == "Get" ? Op.LdElem2 : Op.StElem2, o: array.Array.Element);
                else Emit(Op.CallArray, argCount, o: array);
                Push(array.Name switch { "Get" => array.Array.Element.Kind, "Address" => StackKind.Ptr, _ => StackKind.Void });
                break;
        }
    }

    private void CallInterpreted(InterpretedMethod m, bool isVirtual, VmType? constraint)
    {
        if (InlineArrayIntrinsics.For(m) is { } inlineArray)
        {
            EmitIntrinsic(inlineArray, m.ArgCount, m.ReturnType.Kind);
            return;
        }
        if (m.DeclaringType.Category == TypeCategory.Delegate && m.Name == "Invoke")
        {
            EmitIntrinsic(BuiltinIntrinsics.DelegateInvoke(m.ArgCount, m.ReturnType.Kind != StackKind.Void), m.ArgCount, m.ReturnType.Kind);
            return;
        }
        if (constraint is InterpretedType staticOwner && m.IsStatic && m.DeclaringType.IsInterface)
        {
            var impl = staticOwner.ResolveStatic(m);
            if (impl is null) Throw.Unresolved(Where + $" at IL_{offset:x4}", $"{staticOwner.FullName}'s implementation of {m.FullName}");
            EmitCall(Op.Call, impl, false);
            return;
        }
        if (constraint is not null)
        {
            if (constraint is InterpretedType { IsValueType: true } valueType)
            {
                var impl = valueType.ResolveVirtual(m);
                if (impl is not null && impl.DeclaringType == valueType)
                {
                    EmitCall(Op.Call, impl, false);
                    return;
                }
                Emit(Op.ThisBox, m.ArgCount - 1, o: constraint);
            }
            else if (constraint.Kind == StackKind.Ref)
            {
                Emit(Op.ThisDeref, m.ArgCount - 1);
            }
            else
            {
                Emit(Op.ThisBox, m.ArgCount - 1, o: constraint);
            }
        }
        var virtualCall = isVirtual && (m.IsVirtual || m.DeclaringType.IsInterface);
        EmitCall(virtualCall ? Op.CallVirt : Op.Call, m, isVirtual && !virtualCall);
    }

    private void EmitCall(Op op, InterpretedMethod m, bool nullCheck)
    {
        PopMany(m.ArgCount);
        // Flags: 1 = run the type's static constructor first, 2 = check this for null. A type with a static constructor
        // of its own is set up before a static method or a constructor of it runs (a base class's, called from a derived
        // one's), a struct before its instance methods (it may exist without a constructor having run), and an
        // interface before its default methods (its objects' constructors are their classes').
        var entersType = m.IsStatic || m.IsConstructor || m.DeclaringType.IsValueType || m.DeclaringType.IsInterface && !m.IsAbstract;
        var needsInit = entersType && m.DeclaringType != method.DeclaringType && !m.DeclaringType.IsBeforeFieldInit ? 1 : 0;
        Emit(op, m.ArgCount, needsInit | (nullCheck ? 2 : 0), op == Op.CallVirt ? new VirtualCallSite(m) : m);
        Push(m.ReturnType.Kind);
    }

    private void CallNative(MethodBase native, bool isVirtual, VmType? constraint, VmType[] genericArguments, int token)
    {
        var argCount = native.GetParameters().Length + (native.IsStatic ? 0 : 1);
        var returns = native is MethodInfo mi ? Types.Native(mi.ReturnType).Kind : StackKind.Void;
        if (native is ConstructorInfo && native.DeclaringType == typeof(object))
        {
            // The base constructor every class ends in does nothing.
            Pop();
            if (code.Count > 0 && code[^1] is { Op: Op.Ld, A: 0 } load && load.Offset == offset - 1)
            {
                // Its ldarg.0 just before goes too: both IL offsets start at whatever comes next.
                code.RemoveAt(code.Count - 1);
                offsetToIndex[offset] = code.Count;
                return;
            }
            Emit(Op.Pop);
            return;
        }
        if (constraint is NativeVmType { IsValueType: true, IsNullable: false } nativeValue && native is MethodInfo constrained
            && Implementation(nativeValue.Type, constrained) is { } own)
        {
            // A native struct's own implementation takes the value's address as it is, so what it changes stays changed
            // (a boxed copy would lose it: an enumerator that never advances); and no box is made.
            native = own;
            isVirtual = false;
            constraint = null;
        }
        if (constraint is NativeVmType { IsNullable: true } or NullableInterpretedType && native.DeclaringType == typeof(object)
            && module.Domain.Bridges.Policy.IsAllowed(native) && BuiltinIntrinsics.OnNullable(native) is { } onNullable)
        {
            Emit(Op.ThisBox, argCount - 1, o: constraint);
            EmitIntrinsic(onNullable, argCount, returns);
            return;
        }
        if (constraint is InterpretedType owner && native.IsStatic && native.DeclaringType is { IsInterface: true } && StaticImplementation(owner, native, InterfaceArguments(token)) is { } implementation)
        {
            // A static abstract member of a native interface (generic math's operators, T.Zero) over an interpreted type:
            // the type's own static method.
            EmitCall(Op.Call, implementation, false);
            return;
        }
        if (constraint is not null && !native.IsStatic)
        {
            if (constraint is InterpretedType { IsValueType: true } valueType && native is MethodInfo info)
            {
                var impl = valueType.ResolveNative(info);
                if (impl is not null && impl.DeclaringType == valueType)
                {
                    EmitCall(Op.Call, impl, false);
                    return;
                }
            }
            Emit(constraint.Kind == StackKind.Ref && constraint is not NativeVmType { IsNullable: true } ? Op.ThisDeref : Op.ThisBox, argCount - 1, o: constraint);
        }
        var structArguments = StructArguments(native.GetParameters().Length);
        var intrinsic = module.Domain.Bridges.FindIntrinsic(native, argCount, isVirtual, genericArguments, Where, structArguments);
        if (intrinsic is not null)
        {
            EmitIntrinsic(intrinsic, argCount, returns);
            return;
        }
        if (native.ContainsGenericParameters)
            Throw.Unresolved(Where + $" at IL_{offset:x4}", $"{native} over interpreted type arguments (no redirection is registered for it)");
        PopMany(argCount);
        Emit(Op.CallNative, argCount, returns == StackKind.Void ? 0 : 1, module.Domain.Bridges.CallSite(native, isVirtual && native.IsVirtual, Where, structArguments));
        Push(returns);
    }

    /// <summary>
    /// The method of native value type <paramref name="type"/> that a constrained call of <paramref name="method"/> (an
    /// interface's, also implemented explicitly, or one of <c>object</c>'s it overrides) runs, if the type implements it
    /// itself and the sandbox allows both (a refused call keeps naming the member called).
    /// </summary>
    private MethodInfo? Implementation(Type type, MethodInfo method)
    {
        MethodInfo? own = null;
        if (method.DeclaringType is { IsInterface: true } contract && !contract.ContainsGenericParameters && contract.IsAssignableFrom(type))
        {
            var map = type.GetInterfaceMap(contract);
            var at = Array.IndexOf(map.InterfaceMethods, method);
            if (at >= 0) own = map.TargetMethods[at];
        }
        else if (method.DeclaringType == typeof(object) || method.DeclaringType == typeof(ValueType))
            own = type.GetMethod(method.Name, BindingFlags.Public | BindingFlags.Instance, [.. method.GetParameters().Select(p => p.ParameterType)]);
        var policy = module.Domain.Bridges.Policy;
        return own is { IsAbstract: false, DeclaringType: var declaring } && own.IsStatic == method.IsStatic && declaring == type && policy.IsAllowed(own) && policy.IsAllowed(method) ? own : null;
    }

    /// <summary>The interpreted type arguments of the interface a call or <c>ldftn</c> names its member on, where
    /// native code holds that interface over storage types.</summary>
    private VmType[]? InterfaceArguments(int token) =>
        module.ReferencedParent(System.Reflection.Metadata.Ecma335.MetadataTokens.EntityHandle(token), context) is NativeVmType { TypeArguments: { } arguments } ? arguments : null;

    /// <summary>
    /// The interpreted type's static method for a native interface's static member (generic math's operators,
    /// <c>T.Zero</c>, <c>T.Parse</c>): the type's own or a base's, else a body a game interface of it gives the member
    /// (<c>static T IAdditiveIdentity&lt;T, T&gt;.AdditiveIdentity => ...</c>). A checked operator the type leaves out is
    /// its plain one, as the interface's default body runs it.
    /// </summary>
    /// <param name="interfaceArguments">The interface's type arguments as the call names them, if native code erases them.</param>
    private static InterpretedMethod? StaticImplementation(InterpretedType type, MethodBase member, VmType[]? interfaceArguments)
    {
        for (VmType? t = type; t is InterpretedType level; t = level.BaseType)
        {
            if (StaticOf(level.Methods, member, interfaceArguments, type) is { } own) return own;
        }
        foreach (var contract in type.AllInterfaces().OfType<InterpretedType>())
        {
            if (StaticOf(contract.Methods.Where(m => m.HasBody), member, interfaceArguments, type) is { } body) return body;
        }
        const string Checked = "op_Checked";
        return member.Name.StartsWith(Checked, StringComparison.Ordinal)
            && member.DeclaringType!.GetMethod("op_" + member.Name[Checked.Length..], [.. member.GetParameters().Select(p => p.ParameterType)]) is { } plain
            ? StaticImplementation(type, plain, interfaceArguments)
            : null;
    }

    /// <summary>
    /// Of <paramref name="methods"/>, the static one for <paramref name="member"/>: of its name and arity, implicit
    /// (<c>operator *</c>) or explicit; of several, the one whose parameters are the member's (<c>Vec2 * float</c>, not
    /// <c>Vec2 * Vec2</c>; <c>Parse(string)</c>, not <c>Parse(ReadOnlySpan&lt;char&gt;)</c>), and of several still, the
    /// one over <paramref name="self"/> only.
    /// </summary>
    private static InterpretedMethod? StaticOf(IEnumerable<InterpretedMethod> methods, MethodBase member, VmType[]? interfaceArguments, InterpretedType self)
    {
        var parameters = member.GetParameters();
        var candidates = methods.Where(m => m.IsStatic && m.ParameterCount == parameters.Length
            && (m.Name == member.Name || m.Name.EndsWith("." + member.Name, StringComparison.Ordinal))).ToList();
        if (candidates.Count <= 1) return candidates.FirstOrDefault();
        var named = candidates.Where(m => NativeSignatures.TakesParametersOf(m, member, interfaceArguments)).ToList();
        return named.Count == 1 ? named[0] : (named.Count > 0 ? named : candidates).SingleOrDefault(m => m.ParameterTypes.All(p => p == self));
    }

    /// <summary>Which of the top <paramref name="count"/> stack entries are struct values, or null if none.</summary>
    private bool[]? StructArguments(int count)
    {
        var flags = new bool[count];
        var any = false;
        for (var i = 0; i < count; i++) any |= flags[i] = Peek(count - 1 - i) == StackKind.Struct;
        return any ? flags : null;
    }

    private void EmitIntrinsic(Intrinsic intrinsic, int argCount, StackKind returns)
    {
        PopMany(argCount);
        Emit(Op.CallIntrinsic, argCount, returns == StackKind.Void ? 0 : 1, intrinsic);
        Push(returns);
    }

    private void NewObject(int token)
    {
        var target = ResolveMethod(token);
        switch (target)
        {
            case InterpretedMethod ctor when ctor.DeclaringType.Category == TypeCategory.Delegate:
                PopMany(2);
                Emit(Op.NewDelegate, o: ctor.DeclaringType);
                Push(StackKind.Ref);
                break;
            case InterpretedMethod ctor:
                PopMany(ctor.ParameterCount);
                Emit(Op.NewObj, ctor.ParameterCount, o: ctor);
                Push(ctor.DeclaringType.IsValueType ? StackKind.Struct : StackKind.Ref);
                break;
            case ConstructorInfo native when typeof(Delegate).IsAssignableFrom(native.DeclaringType):
                PopMany(2);
                Emit(Op.NewDelegate, o: Types.Native(native.DeclaringType!));
                Push(StackKind.Ref);
                break;
            case ConstructorInfo native:
            {
                var type = Types.Native(native.DeclaringType!);
                var count = native.GetParameters().Length;
                var intrinsic = module.Domain.Bridges.FindConstructorIntrinsic(native);
                if (intrinsic is not null)
                {
                    EmitIntrinsic(intrinsic, count, type.Kind);
                    break;
                }
                var structArguments = StructArguments(count);
                PopMany(count);
                Emit(Op.NewObjNative, count, o: module.Domain.Bridges.CallSite(native, false, Where, structArguments));
                Push(type.Kind);
                break;
            }
            case NullableInterpretedMember member:
                // new T?(value): the nullable holds its own copy of the struct's box.
                PopMany(1);
                Emit(Op.Box, o: member.Type.Underlying);
                Push(StackKind.Ref);
                break;
            case ArrayMethod array:
                PopMany(array.Array.Rank);
                Emit(Op.CallArray, array.Array.Rank, o: array);
                Push(StackKind.Ref);
                break;
            default:
                Throw.BadIL(Where, offset, "newobj of something that is not a constructor");
                break;
        }
    }
}
