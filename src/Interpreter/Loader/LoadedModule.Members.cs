/*
 * Turns the field and method tokens of this module into the object that stands for the member: an
 * interpreted field or method, a reflection object, or a small wrapper for array, nullable and
 * native generic methods. ResolveField and ResolveMethodTarget pass an InterpreterException on and
 * report other exceptions through Throw.Unresolved with the caller's location. Method tokens go
 * through ResolveMethodCore, which splits them by kind and calls itself for the method under a
 * generic specification. Member references are matched by name, generic arity and signature text,
 * against interpreted method lists or, through FindNative, against reflection.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Loader;

internal sealed partial class LoadedModule
{
    /// <summary>
    /// Visibility does not limit a lookup, so private and internal members are found too.
    /// </summary>
    private const BindingFlags AllMembers = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>An <see cref="InterpretedField"/> or a native <see cref="FieldInfo"/>.</summary>
    public object ResolveField(EntityHandle handle, GenericContext context, string where)
    {
        try
        {
            if (handle.Kind == HandleKind.FieldDefinition)
            {
                var fh = (FieldDefinitionHandle)handle;
                var owner = GetTypeDefinition(Reader.GetFieldDefinition(fh).GetDeclaringType());
                return owner.FindField(fh) ?? throw new BadImageFormatException("field not in its type");
            }
            // A token of another kind fails this cast, and the catch below reports it as
            // unresolved.
            var reference = Reader.GetMemberReference((MemberReferenceHandle)handle);
            var name = Reader.GetString(reference.Name);
            var parent = ResolveType((EntityHandle)reference.Parent, context);
            // The name alone picks the field; the signature in the reference is not compared.
            if (parent is InterpretedType it) return it.DeclaredFields.FirstOrDefault(f => f.Name == name) ?? throw new MissingFieldException(it.FullName, name);
            var type = parent.StorageType;
            var open = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
            var field = open.GetField(name, AllMembers) ?? throw new MissingFieldException(type.FullName, name);
            // The field found on the open type is mapped back to the constructed one, so a field
            // of List<> comes back as the field of List<int>, which can be read on a real
            // instance.
            return open == type ? field : (FieldInfo)type.GetMemberWithSameMetadataDefinitionAs(field);
        }
        catch (InterpreterException)
        {
            // An InterpreterException already describes its failure, so it is not wrapped a second
            // time.
            throw;
        }
        catch (Exception e)
        {
            Throw.Unresolved(where, $"field token 0x{MetadataTokens.GetToken(handle):x8}: {e.Message}", e);
            return null!;
        }
    }

    /// <summary>An <see cref="InterpretedMethod"/>, a native <see cref="MethodBase"/> or an <see cref="ArrayMethod"/>.</summary>
    public object ResolveMethodTarget(EntityHandle handle, GenericContext context, string where) =>
        ResolveMethodTarget(handle, context, where, false);

    /// <summary>As above; with <paramref name="keepGenericArguments"/> a native generic method comes as a
    /// <see cref="NativeGenericMethod"/> that keeps the interpreted type arguments.</summary>
    public object ResolveMethodTarget(EntityHandle handle, GenericContext context, string where, bool keepGenericArguments)
    {
        try
        {
            var target = ResolveMethodCore(handle, context);
            // A null Instance becomes an ArgumentException, which the last catch below turns into
            // an unresolved method report.
            if (target is NativeGenericMethod generic && !keepGenericArguments)
                return generic.Instance ?? throw new ArgumentException($"{generic.Definition} cannot be instantiated natively over interpreted types");
            return target;
        }
        catch (InterpreterException)
        {
            throw;
        }
        catch (Exception e)
        {
            Throw.Unresolved(where, $"method token 0x{MetadataTokens.GetToken(handle):x8}: {e.Message}", e);
            return null!;
        }
    }

    /// <summary>The type a member reference names its method on, as interpreted code names it (with its interpreted
    /// type arguments), or null for a method given otherwise.</summary>
    public VmType? ReferencedParent(EntityHandle handle, GenericContext context) =>
        handle.Kind == HandleKind.MemberReference && Reader.GetMemberReference((MemberReferenceHandle)handle).Parent is { Kind: not HandleKind.MethodDefinition } parent
            ? ResolveType((EntityHandle)parent, context)
            : null;

    /// <summary>
    /// Its plain exceptions, such as BadImageFormatException, are given a location by
    /// ResolveMethodTarget, so call it from there.
    /// </summary>
    private object ResolveMethodCore(EntityHandle handle, GenericContext context)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodDefinition:
            {
                var mh = (MethodDefinitionHandle)handle;
                var owner = GetTypeDefinition(Reader.GetMethodDefinition(mh).GetDeclaringType());
                return owner.FindMethod(mh)!;
            }
            case HandleKind.MethodSpecification:
            {
                var spec = Reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // The context is passed so that generic parameters of the calling code inside
                // these arguments can be resolved.
                var args = spec.DecodeSignature(Types, context).ToArray();
                var target = ResolveMethodCore(spec.Method, context);
                // An interpreted definition is instantiated over the interpreter's own types. A
                // native one keeps those types beside the attempted native instance, which may be
                // null. Constructors, array methods and nullable members reach the last arm.
                return target switch
                {
                    InterpretedMethod im => im.Instantiate(args),
                    MethodInfo mi => new NativeGenericMethod(mi, args, TryInstantiate(mi, args)),
                    _ => throw new BadImageFormatException("generic arguments on a method that takes none"),
                };
            }
            case HandleKind.MemberReference:
                return ResolveMemberReference((MemberReferenceHandle)handle, context);
            default:
                throw new BadImageFormatException($"token kind {handle.Kind} is not a method");
        }
    }

    /// <summary>
    /// Builds the native method over the storage type of each argument; null means that reflection
    /// refused the arguments.
    /// </summary>
    private static MethodInfo? TryInstantiate(MethodInfo definition, VmType[] args)
    {
        try
        {
            return definition.MakeGenericMethod([.. args.Select(a => a.StorageType)]);
        }
        catch (ArgumentException)
        {
            // A constraint that the storage type of an interpreted argument cannot meet; only a redirection can run it.
            return null;
        }
    }

    /// <summary>
    /// The order of the cases matters: array and nullable parents get their wrappers before the
    /// search by signature, which they would otherwise enter.
    /// </summary>
    private object ResolveMemberReference(MemberReferenceHandle handle, GenericContext context)
    {
        var reference = Reader.GetMemberReference(handle);
        var name = Reader.GetString(reference.Name);
        // No generic context is needed, because the key provider writes generic parameters as
        // positions such as "!0".
        var signature = reference.DecodeMethodSignature(SignatureKeyProvider.Instance, null);
        var key = TypeKeys.Of(signature);
        var parentHandle = reference.Parent;
        // The reference can name a method definition directly, as vararg call sites do, and then
        // there is nothing to search.
        if (parentHandle.Kind == HandleKind.MethodDefinition) return ResolveMethodCore((MethodDefinitionHandle)parentHandle, context);
        var parent = ResolveType((EntityHandle)parentHandle, context);
        if (parent is ArrayVmType array) return new ArrayMethod(array, name);
        // The parameter count tells overloads apart: GetValueOrDefault exists with zero parameters
        // and with one.
        if (parent is NullableInterpretedType nullable) return new NullableInterpretedMember(nullable, name, signature.ParameterTypes.Length);
        if (parent is InterpretedType it)
        {
            // The most derived match wins. The walk ends at the first base that is not an
            // InterpretedType.
            for (var t = it; t is not null; t = t.BaseType as InterpretedType)
            {
                foreach (var m in t.Methods)
                {
                    if (m.Name == name && m.GenericParameterCount == signature.GenericParameterCount && m.SignatureKey == key) return m;
                }
            }
            throw new MissingMethodException(it.FullName, name);
        }
        var type = parent.StorageType;
        // The key holds "!0" where a constructed type would show its argument: Add takes "!0" on
        // List<> but System.Int32 on List<int>. Only the open definition can match.
        var open = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        var found = FindNative(open, name, signature.GenericParameterCount, key)
            ?? throw new MissingMethodException(type.FullName, name + key);
        // A method declared on the open type is mapped back to the constructed one; a method found
        // on a base type is returned as found.
        return open == type || found.DeclaringType != open ? found : (MethodBase)type.GetMemberWithSameMetadataDefinitionAs(found);
    }

    private static MethodBase? FindNative(Type type, string name, int genericArity, string key)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Each pass sees the members of one type. Private methods of base types are thereby
            // reached, which a single lookup on the derived type would leave out.
            var flags = AllMembers | BindingFlags.DeclaredOnly;
            // GetMethods does not return constructors, so the two special names need their own
            // query.
            IEnumerable<MethodBase> candidates = name is ".ctor" or ".cctor" ? t.GetConstructors(flags) : t.GetMethods(flags);
            foreach (var m in candidates)
            {
                if (m.Name != name) continue;
                // GetGenericArguments throws on a constructor, so the generic check has to come
                // first.
                if ((m.IsGenericMethodDefinition ? m.GetGenericArguments().Length : 0) != genericArity) continue;
                if (TypeKeys.Of(m) == key) return m;
            }
            if (type.IsInterface) break;
        }
        return null;
    }
}
