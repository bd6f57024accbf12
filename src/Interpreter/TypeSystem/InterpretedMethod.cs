/*
 * Represents one method of an interpreted type, either a definition or one instantiation of it.
 * The constructor reads the cheap metadata at once, while the concrete signature and the canonical
 * key are decoded on first use and then kept. Instantiate hands out one object per set of type
 * arguments from a cache on the generic definition. The translated body and the vtable slot are
 * filled in from outside this class.
 */
using System.Reflection;
using System.Reflection.Metadata;
using VORNAK.Interpreter.Compiler;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>A method of an interpreted type (one instantiation, if it or its type is generic).</summary>
public sealed class InterpretedMethod
{
    /// <summary>
    /// Used on the generic definition only, since an instantiation forwards its requests there;
    /// guarded by locking the dictionary itself.
    /// </summary>
    private readonly Dictionary<string, InterpretedMethod> instantiations = new();
    /// <summary>
    /// Null until EnsureSignature succeeds, and its non-null state marks the whole signature as
    /// decoded.
    /// </summary>
    private VmType[]? parameterTypes;
    private VmType? returnType;
    private string? signatureKey;

    internal InterpretedMethod(InterpretedType declaringType, MethodDefinitionHandle handle, VmType[] methodArgs, InterpretedMethod? definition = null)
    {
        DeclaringType = declaringType;
        Handle = handle;
        MethodArgs = methodArgs;
        GenericDefinition = definition;
        var reader = declaringType.Module.Reader;
        var def = reader.GetMethodDefinition(handle);
        Attributes = def.Attributes;
        ImplAttributes = def.ImplAttributes;
        Name = reader.GetString(def.Name);
        GenericParameterCount = def.GetGenericParameters().Count;
        // A relative virtual address of zero means the metadata holds no IL for the method, as
        // with abstract methods.
        HasBody = def.RelativeVirtualAddress != 0;
    }

    public InterpretedType DeclaringType { get; }

    public string Name { get; }

    internal MethodDefinitionHandle Handle { get; }

    internal MethodAttributes Attributes { get; }

    internal MethodImplAttributes ImplAttributes { get; }

    public VmType[] MethodArgs { get; }

    internal InterpretedMethod? GenericDefinition { get; }

    internal int GenericParameterCount { get; }

    internal bool HasBody { get; }

    public bool IsStatic => (Attributes & MethodAttributes.Static) != 0;

    public bool IsVirtual => (Attributes & MethodAttributes.Virtual) != 0;

    public bool IsAbstract => (Attributes & MethodAttributes.Abstract) != 0;

    internal bool IsNewSlot => (Attributes & MethodAttributes.NewSlot) != 0;

    /// <summary>
    /// Instance constructors only: a static constructor is named .cctor and does not match.
    /// </summary>
    public bool IsConstructor => Name == ".ctor";

    /// <summary>
    /// The type's arguments answer !0, !1 and so on, the method's answer !!0, !!1, when the
    /// signature is decoded.
    /// </summary>
    internal GenericContext Context => new(DeclaringType.TypeArgs, MethodArgs);

    /// <summary>Set once the vtable of the declaring type is built; -1 for non-virtual methods.</summary>
    internal int VTableSlot { get; set; } = -1;

    /// <summary>The translated body, made on first call or when the type is pre-warmed.</summary>
    internal CompiledMethod? Compiled { get; set; }

    public VmType[] ParameterTypes
    {
        get
        {
            EnsureSignature();
            return parameterTypes!;
        }
    }

    public VmType ReturnType
    {
        get
        {
            EnsureSignature();
            return returnType!;
        }
    }

    public int ParameterCount => ParameterTypes.Length;

    /// <summary>Parameters plus the implicit this.</summary>
    internal int ArgCount => ParameterCount + (IsStatic ? 0 : 1);

    /// <summary>The signature in canonical open form, to match member references.</summary>
    internal string SignatureKey
    {
        get
        {
            // Decoded without a generic context, so the key keeps its parameters open and every
            // instantiation yields the same text, unlike ParameterTypes, which are concrete.
            if (signatureKey is null)
            {
                var reader = DeclaringType.Module.Reader;
                var sig = reader.GetMethodDefinition(Handle).DecodeSignature(Loader.SignatureKeyProvider.Instance, null);
                signatureKey = Loader.TypeKeys.Of(sig);
            }
            return signatureKey;
        }
    }

    /// <summary>
    /// Built without touching the signature, so EnsureSignature can name the method even when
    /// decoding fails.
    /// </summary>
    public string FullName => DeclaringType.FullName + "::" + Name + (MethodArgs.Length == 0 ? "" : "<" + string.Join(",", MethodArgs.Select(a => a.FullName)) + ">");

    public InterpretedMethod Instantiate(VmType[] args)
    {
        // Going back to the definition keeps one cache per method, so asking an instantiation for
        // the same arguments gives the same object.
        if (GenericDefinition is not null) return GenericDefinition.Instantiate(args);
        // The hash code is joined to the name so that two types sharing a full name can still get
        // separate entries.
        var key = string.Join("|", args.Select(a => a.GetHashCode() + a.FullName));
        lock (instantiations)
        {
            if (!instantiations.TryGetValue(key, out var instance))
            {
                // The slot is copied when the instance is made; a slot given to the definition
                // afterwards does not reach it, so the vtable must be built first.
                instance = new InterpretedMethod(DeclaringType, Handle, args, this) { VTableSlot = VTableSlot };
                instantiations.Add(key, instance);
            }
            return instance;
        }
    }

    internal bool SameSignature(InterpretedMethod other)
    {
        // Equal parameter counts are checked here first, which keeps the loop below within the
        // other method's array.
        if (other.Name != Name || other.ParameterCount != ParameterCount || other.GenericParameterCount != GenericParameterCount) return false;
        // These are concrete types under each method's own context, so T in Base<int> matches int
        // in a type derived from it. The return type counts too.
        if (other.ReturnType != ReturnType) return false;
        for (var i = 0; i < ParameterTypes.Length; i++)
        {
            if (ParameterTypes[i] != other.ParameterTypes[i]) return false;
        }
        return true;
    }

    private void EnsureSignature()
    {
        if (parameterTypes is not null) return;
        var module = DeclaringType.Module;
        try
        {
            var sig = module.Reader.GetMethodDefinition(Handle).DecodeSignature(module.Types, Context);
            // The return type is stored before parameterTypes, because the latter is the flag that
            // lets later calls return early.
            returnType = sig.ReturnType;
            parameterTypes = [.. sig.ParameterTypes];
        }
        catch (InterpreterException)
        {
            // The interpreter's own errors pass through unchanged; anything else is reported as
            // bad metadata with the method's name and the cause.
            throw;
        }
        catch (Exception e)
        {
            Throw.BadMetadata(FullName, "method signature", e);
        }
    }

    public override string ToString() => FullName;
}
