using System.Reflection;

namespace VORNAK.Interpreter.TypeSystem;

public sealed partial class InterpretedType
{
    private InterpretedMethod[]? vtable;
    private Dictionary<object, InterpretedMethod>? explicitImpls;
    private readonly Dictionary<object, InterpretedMethod?> dispatchCache = new();
    private InterpretedMethod? equatable;
    private bool equatableKnown;

    /// <summary>
    /// The type's implementation of <c>IEquatable&lt;T&gt;.Equals</c>, if it implements the interface, looked up once:
    /// native equality of its objects asks it (see <see cref="InterpretedObject.Equals(object?)"/>).
    /// </summary>
    internal InterpretedMethod? EquatableEquals
    {
        get
        {
            if (!equatableKnown)
            {
                var contract = typeof(IEquatable<object>);
                equatable = IsSubtypeOf(Module.Domain.Types.Native(contract)) ? ResolveNative(contract.GetMethod(nameof(IEquatable<object>.Equals))!) : null;
                equatableKnown = true;
            }
            return equatable;
        }
    }

    /// <summary>The implementation that a call of <paramref name="declared"/> reaches on an object of this type.</summary>
    internal InterpretedMethod? ResolveVirtual(InterpretedMethod declared)
    {
        var definition = declared.GenericDefinition ?? declared;
        InterpretedMethod? impl;
        lock (dispatchCache)
        {
            if (!dispatchCache.TryGetValue(definition, out impl))
            {
                impl = FindImplementation(definition);
                dispatchCache[definition] = impl;
            }
        }
        return impl is not null && declared.MethodArgs.Length > 0 ? impl.Instantiate(declared.MethodArgs) : impl;
    }

    /// <summary>The implementation of a static abstract (or static virtual) interface member on this type.</summary>
    internal InterpretedMethod? ResolveStatic(InterpretedMethod declared)
    {
        var definition = declared.GenericDefinition ?? declared;
        var impl = FindStaticImplementation(definition);
        return impl is not null && declared.MethodArgs.Length > 0 ? impl.Instantiate(declared.MethodArgs) : impl;
    }

    /// <summary>
    /// As for an instance member: the most derived class that declares the interface maps the member, to an explicit
    /// implementation or a public static method of its signature (one that only hides it in a class that does not
    /// declare the interface, or is not public, implements nothing); else the most specific default body.
    /// </summary>
    private InterpretedMethod? FindStaticImplementation(InterpretedMethod declared)
    {
        for (var t = this; t is not null; t = t.BaseType as InterpretedType)
        {
            if (t.ExplicitImpls.TryGetValue(declared, out var body)) return body;
            if (!t.Interfaces.Contains(declared.DeclaringType)) continue;
            var own = t.Methods.FirstOrDefault(m => m.IsStatic && (m.Attributes & MethodAttributes.Public) != 0 && m.SameSignature(declared));
            if (own is not null) return own;
        }
        return MostSpecificDefault(declared);
    }

    /// <summary>The default body of an interface member: the override of the most derived interface of this type that
    /// gives one (an explicit implementation in an interface), else the member's own body.</summary>
    private InterpretedMethod? MostSpecificDefault(InterpretedMethod declared)
    {
        InterpretedType? owner = null;
        InterpretedMethod? body = null;
        foreach (var i in AllInterfaces())
        {
            if (i is InterpretedType derived && derived != declared.DeclaringType && derived.ExplicitImpls.TryGetValue(declared, out var candidate)
                && (owner is null || derived.IsSubtypeOf(owner)))
            {
                (owner, body) = (derived, candidate);
            }
        }
        return body ?? (declared.HasBody ? declared : null);
    }

    /// <summary>The interpreted override of a native virtual or interface method, or null if none (for adaptors).</summary>
    public InterpretedMethod? ResolveOverride(MethodInfo declared) => ResolveNative(declared);

    /// <summary>The interpreted override of a native virtual or interface method, or null if none.</summary>
    internal InterpretedMethod? ResolveNative(MethodInfo declared)
    {
        var key = declared.IsGenericMethod ? declared.GetGenericMethodDefinition() : declared;
        InterpretedMethod? impl;
        lock (dispatchCache)
        {
            if (!dispatchCache.TryGetValue(key, out impl))
            {
                impl = FindNativeImplementation((MethodInfo)key);
                dispatchCache[key] = impl;
            }
        }
        if (impl is not null && declared.IsGenericMethod)
            impl = impl.Instantiate([.. declared.GetGenericArguments().Select(a => Module.Domain.Types.Native(a))]);
        return impl;
    }

    private InterpretedMethod? FindImplementation(InterpretedMethod declared)
    {
        if (declared.DeclaringType.IsInterface)
        {
            // The most derived class that declares the interface maps it, also over a base class's mapping (a class
            // that implements the interface again); a method it maps to by signature may be overridden further down.
            // A class declaring another instantiation the call converts to by variance maps it too, before its bases.
            for (var t = this; t is not null; t = t.BaseType as InterpretedType)
            {
                if (!t.Interfaces.Contains(declared.DeclaringType))
                {
                    if (FindVariantImplementation(declared, t.Interfaces) is { } declaredVariant) return declaredVariant;
                    continue;
                }
                if (t.ExplicitImpls.TryGetValue(declared, out var body)) return body;
                var slots = t.VTable;
                for (var i = slots.Length - 1; i >= 0; i--)
                {
                    if (slots[i].SameSignature(declared) && (slots[i].Attributes & MethodAttributes.Public) != 0) return VTable[i];
                }
            }
            for (var t = this; t is not null; t = t.BaseType as InterpretedType)
            {
                if (t.ExplicitImpls.TryGetValue(declared, out var body)) return body;
            }
            for (var t = this; t is not null; t = t.BaseType as InterpretedType)
            {
                foreach (var m in t.VTable)
                {
                    if (m.SameSignature(declared) && (m.Attributes & MethodAttributes.Public) != 0) return m;
                }
            }
            return FindVariantImplementation(declared, AllInterfaces()) ?? MostSpecificDefault(declared);
        }
        if (!declared.IsVirtual) return declared;
        var table = VTable;
        declared.DeclaringType.EnsureVTable();
        var slot = declared.VTableSlot;
        return slot >= 0 && slot < table.Length ? table[slot] : declared;
    }

    private InterpretedMethod? FindNativeImplementation(MethodInfo declared)
    {
        if (declared.DeclaringType!.IsInterface && MapNativeInterface(declared) is { } mapped) return mapped;
        for (var t = this; t is not null; t = t.BaseType as InterpretedType)
        {
            if (t.ExplicitImpls.TryGetValue(declared, out var body)) return body;
        }
        var parameters = declared.GetParameters();
        for (var t = this; t is not null; t = t.BaseType as InterpretedType)
        {
            foreach (var m in t.VTable)
            {
                if (m.Name != declared.Name || m.ParameterCount != parameters.Length || m.DeclaringType != t) continue;
                if (!declared.DeclaringType!.IsInterface && (m.Attributes & MethodAttributes.NewSlot) != 0) continue;
                // An interpreted parameter type stands for object natively only in a member over erased type arguments
                // (IEquatable<T>.Equals): Equals(Item) overrides no object.Equals(object).
                var match = true;
                for (var i = 0; i < parameters.Length && match; i++)
                {
                    match = parameters[i].ParameterType.IsGenericParameter || m.ParameterTypes[i].StorageType == parameters[i].ParameterType
                        && (m.ParameterTypes[i] is not InterpretedType || declared.DeclaringType!.IsGenericType);
                }
                if (match) return m;
            }
        }
        return VariantNativeImplementation(declared);
    }

    /// <summary>A native variant interface's member through another instantiation the type implements that converts to
    /// it (an <c>IComparer&lt;object&gt;</c> sorting strings, where <c>IComparer&lt;string&gt;</c> is asked).</summary>
    private InterpretedMethod? VariantNativeImplementation(MethodInfo declared)
    {
        if (declared.DeclaringType is not { IsInterface: true, IsGenericType: true } contract) return null;
        for (var t = this; t is not null; t = t.BaseType as InterpretedType)
        {
            foreach (var implemented in t.Interfaces)
            {
                if (implemented is NativeVmType { Type: { IsGenericType: true } other } && other != contract
                    && other.GetGenericTypeDefinition() == contract.GetGenericTypeDefinition() && contract.IsAssignableFrom(other)
                    && ResolveNative((MethodInfo)other.GetMemberWithSameMetadataDefinitionAs(declared)) is { } found) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// A native interface's member as the runtime maps it: by the most derived class that declares the interface
    /// (one declaring it again over a base's explicit implementation), to its explicit implementation or a public
    /// method taking the member's parameters, the interface's arguments read as interpreted code names them; a method
    /// of a class that does not declare the interface (a <c>new virtual</c> one) implements nothing.
    /// </summary>
    private InterpretedMethod? MapNativeInterface(MethodInfo declared)
    {
        for (var t = this; t is not null; t = t.BaseType as InterpretedType)
        {
            if (t.ExplicitImpls.TryGetValue(declared, out var body)) return body;
            var contract = t.Interfaces.OfType<NativeVmType>().FirstOrDefault(i => i.Type == declared.DeclaringType);
            if (contract is null) continue;
            var slots = t.VTable;
            for (var i = slots.Length - 1; i >= 0; i--)
            {
                if (slots[i].Name == declared.Name && (slots[i].Attributes & MethodAttributes.Public) != 0
                    && NativeSignatures.TakesParametersOf(slots[i], declared, contract.TypeArguments)) return VTable[i];
            }
        }
        return null;
    }

    /// <summary>The vtable if built, read without a call (virtual calls index it).</summary>
    internal InterpretedMethod[]? BuiltVTable => Volatile.Read(ref vtable);

    internal InterpretedMethod[] VTable
    {
        get
        {
            EnsureVTable();
            return vtable!;
        }
    }

    private Dictionary<object, InterpretedMethod> ExplicitImpls
    {
        get
        {
            EnsureVTable();
            return explicitImpls!;
        }
    }

    /// <summary>
    /// A method with a covariant return takes a new slot and also overrides its base's (one method in two slots); an
    /// override of it further down, which names only the new slot or matches it by signature, overrides the base's slot
    /// too, as the runtime keeps base overrides.
    /// </summary>
    private static void PreserveBaseOverrides(InterpretedMethod[] inherited, List<InterpretedMethod> table)
    {
        for (var i = 0; i < inherited.Length; i++)
        {
            if (table[i] == inherited[i]) continue;
            for (var j = 0; j < inherited.Length; j++)
            {
                if (j != i && inherited[j] == inherited[i] && table[j] == inherited[j]) table[j] = table[i];
            }
        }
    }

    internal void EnsureVTable()
    {
        if (Volatile.Read(ref vtable) is not null) return;
        lock (gate)
        {
            if (vtable is not null) return;
            InterpretedMethod[] inherited = (BaseType as InterpretedType)?.VTable ?? [];
            var table = new List<InterpretedMethod>(inherited);
            foreach (var m in Methods)
            {
                if (!m.IsVirtual) continue;
                var slot = -1;
                if (!m.IsNewSlot)
                {
                    for (var i = table.Count - 1; i >= 0 && slot < 0; i--)
                    {
                        if (table[i].SameSignature(m)) slot = i;
                    }
                }
                if (slot < 0)
                {
                    slot = table.Count;
                    table.Add(m);
                }
                else
                {
                    table[slot] = m;
                }
                m.VTableSlot = slot;
            }
            var impls = new Dictionary<object, InterpretedMethod>();
            var reader = Module.Reader;
            foreach (var ih in reader.GetTypeDefinition(Handle).GetMethodImplementations())
            {
                var impl = reader.GetMethodImplementation(ih);
                if (Module.ResolveMethodTarget(impl.MethodBody, Context, FullName) is not InterpretedMethod definitionBody) continue;
                // A method definition token names the open method; the body is this instantiation's own.
                var body = FindMethod(definitionBody.Handle) ?? definitionBody;
                var decl = Module.ResolveMethodTarget(impl.MethodDeclaration, Context, FullName);
                if (decl is InterpretedMethod interpretedDecl && !interpretedDecl.DeclaringType.IsInterface)
                {
                    interpretedDecl.DeclaringType.EnsureVTable();
                    if (interpretedDecl.VTableSlot >= 0) table[interpretedDecl.VTableSlot] = body;
                }
                else if (decl is not null)
                {
                    impls[decl is MethodInfo mi && mi.IsGenericMethod ? mi.GetGenericMethodDefinition() : decl] = body;
                }
            }
            PreserveBaseOverrides(inherited, table);
            explicitImpls = impls;
            Volatile.Write(ref vtable, [.. table]);
        }
    }
}
