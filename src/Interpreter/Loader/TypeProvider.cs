/*
 * Supplies the callbacks through which the metadata decoder builds interpreter types from a
 * signature blob. The decoder works from the inside out: element types and type arguments arrive
 * here already resolved, and each callback wraps or combines them. Definitions and references are
 * resolved by the module, native, array and by-ref types come from its domain's type table, and
 * generic parameters are replaced from the GenericContext passed along. The provider holds no
 * state but the module.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Loader;

/// <summary>Decodes signatures into concrete interpreter types under a generic context.</summary>
internal sealed class TypeProvider : ISignatureTypeProvider<VmType, GenericContext>
{
    private readonly LoadedModule module;

    public TypeProvider(LoadedModule module)
    {
        this.module = module;
    }

    /// <summary>
    /// Unlike the text keys, an unknown code is an error here rather than void.
    /// </summary>
    public VmType GetPrimitiveType(PrimitiveTypeCode typeCode) => module.Domain.Types.Native(typeCode switch
    {
        PrimitiveTypeCode.Boolean => typeof(bool),
        PrimitiveTypeCode.Byte => typeof(byte),
        PrimitiveTypeCode.Char => typeof(char),
        PrimitiveTypeCode.Double => typeof(double),
        PrimitiveTypeCode.Int16 => typeof(short),
        PrimitiveTypeCode.Int32 => typeof(int),
        PrimitiveTypeCode.Int64 => typeof(long),
        PrimitiveTypeCode.IntPtr => typeof(nint),
        PrimitiveTypeCode.Object => typeof(object),
        PrimitiveTypeCode.SByte => typeof(sbyte),
        PrimitiveTypeCode.Single => typeof(float),
        PrimitiveTypeCode.String => typeof(string),
        PrimitiveTypeCode.TypedReference => typeof(TypedReference),
        PrimitiveTypeCode.UInt16 => typeof(ushort),
        PrimitiveTypeCode.UInt32 => typeof(uint),
        PrimitiveTypeCode.UInt64 => typeof(ulong),
        PrimitiveTypeCode.UIntPtr => typeof(nuint),
        PrimitiveTypeCode.Void => typeof(void),
        _ => throw new BadImageFormatException($"primitive type code {typeCode}"),
    });

    /// <summary>
    /// The handle is looked up in the module and the reader is ignored, so this provider must only
    /// decode signatures from that module's own metadata.
    /// </summary>
    public VmType GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
        module.GetTypeDefinition(handle);

    public VmType GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
        module.ResolveTypeReference(handle);

    /// <summary>
    /// A specification is itself a signature, so it is decoded by this same provider under the same
    /// context, which fills in generic parameters inside it.
    /// </summary>
    public VmType GetTypeFromSpecification(MetadataReader reader, GenericContext genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public VmType GetSZArrayType(VmType elementType) => module.Domain.Types.Array(elementType, 1, true);

    /// <summary>
    /// Only the rank is kept from the shape; its sizes and lower bounds are dropped. Passing false
    /// keeps a general array of rank 1 distinct from a vector.
    /// </summary>
    public VmType GetArrayType(VmType elementType, ArrayShape shape) => module.Domain.Types.Array(elementType, shape.Rank, false);

    public VmType GetByReferenceType(VmType elementType) => module.Domain.Types.ByRef(elementType);

    /// <summary>
    /// The pointed-to type is lost: int* and byte* both become nint, as do function pointers.
    /// </summary>
    public VmType GetPointerType(VmType elementType) => module.Domain.Types.Native(typeof(nint));

    public VmType GetFunctionPointerType(MethodSignature<VmType> signature) => module.Domain.Types.Native(typeof(nint));

    public VmType GetGenericInstantiation(VmType genericType, ImmutableArray<VmType> typeArguments)
    {
        // Interpreted generics keep their real arguments; only native definitions need the storage
        // types used below.
        if (genericType is InterpretedType interpreted) return interpreted.Instantiate([.. typeArguments]);
        var definition = ((NativeVmType)genericType).Type;
        // This comes before MakeGenericType because Nullable<> accepts only a non-nullable value
        // type, which the storage type of an interpreted struct may not be. Enums take their own
        // route.
        if (definition == typeof(Nullable<>) && typeArguments[0] is InterpretedType { IsValueType: true } underlying)
            return underlying.IsEnum ? module.Domain.Types.NullableEnumOf(underlying) : module.Domain.Types.NullableOf(underlying);
        // Native code can only be built over native types, so each argument is replaced by its
        // storage type.
        var args = new Type[typeArguments.Length];
        for (var i = 0; i < args.Length; i++) args[i] = typeArguments[i].StorageType;
        try
        {
            var constructed = definition.MakeGenericType(args);
            // Storage types can coincide, so the real arguments are kept beside the constructed
            // type: with Dog and Cat both stored as object, List<Dog> and List<Cat> are both
            // List<object> natively. List<int> has nothing erased and is a plain native type.
            return typeArguments.Any(IsErased) ? module.Domain.Types.NativeOver(constructed, [.. typeArguments]) : module.Domain.Types.Native(constructed);
        }
        catch (ArgumentException)
        {
            // Constraints the storage types cannot meet (a self-constrained interface an interpreted struct implements:
            // IAdditionOperators<Stat, Stat, Stat>, IParsable<Coin>): the definition stands in, which native code
            // never holds a value of; the interpreted members stay callable, and the arguments say which of them a
            // member of it names.
            return module.Domain.Types.NativeOver(definition, [.. typeArguments]);
        }
    }

    /// <summary>Whether native code holds the type as something else: an interpreted type, or a type built over one.</summary>
    private static bool IsErased(VmType type) => type switch
    {
        InterpretedType or NullableInterpretedType => true,
        NativeVmType native => native.TypeArguments is not null || native.NullableEnum is not null,
        ArrayVmType array => IsErased(array.Element),
        _ => false,
    };

    /// <summary>
    /// An index past the supplied arguments gives object instead of failing: with
    /// GenericContext.Empty, even !!0 decodes as object.
    /// </summary>
    public VmType GetGenericMethodParameter(GenericContext genericContext, int index) =>
        index < genericContext.MethodArgs.Length ? genericContext.MethodArgs[index] : module.Domain.Types.Object;

    public VmType GetGenericTypeParameter(GenericContext genericContext, int index) =>
        index < genericContext.TypeArgs.Length ? genericContext.TypeArgs[index] : module.Domain.Types.Object;

    /// <summary>
    /// Custom modifiers are dropped, so signatures that differ only in a modreq or modopt decode to
    /// the same types.
    /// </summary>
    public VmType GetModifiedType(VmType modifier, VmType unmodifiedType, bool isRequired) => unmodifiedType;

    public VmType GetPinnedType(VmType elementType) => elementType;
}
