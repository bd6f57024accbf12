/*
 * Writes a metadata signature as text, so that signatures can be compared as strings. The decoder
 * calls these methods from the inside out, each adding to the text of its parts: a by-reference
 * int array becomes "System.Int32[]&". The text must agree with what TypeKeys gives for reflection
 * methods, or native members will not be found.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Text;

namespace VORNAK.Interpreter.Loader;

/// <summary>
/// Decodes signatures into canonical text ("System.Int32", "!0", "!!1", "List`1&lt;!0&gt;") so that a
/// member reference can be matched against native members and interpreted definitions alike.
/// </summary>
internal sealed class SignatureKeyProvider : ISignatureTypeProvider<string, object?>
{
    /// <summary>
    /// One instance can be shared because the class holds no state.
    /// </summary>
    public static readonly SignatureKeyProvider Instance = new();

    public string GetPrimitiveType(PrimitiveTypeCode typeCode) => TypeKeys.Of(typeCode);

    public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
        MetadataNames.TypeDefinitionName(reader, handle);

    public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
        MetadataNames.TypeReferenceName(reader, handle);

    public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public string GetSZArrayType(string elementType) => elementType + "[]";

    /// <summary>
    /// Rank 2 gives one comma, "[,]"; sizes and bounds are dropped.
    /// </summary>
    public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[" + new string(',', shape.Rank - 1) + "]";

    public string GetByReferenceType(string elementType) => elementType + "&";

    public string GetPointerType(string elementType) => elementType + "*";

    public string GetFunctionPointerType(MethodSignature<string> signature) => "fnptr";

    /// <summary>
    /// Two arguments give a form such as "Dictionary`2&lt;System.String,!0&gt;", with no space
    /// after the comma.
    /// </summary>
    public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments)
    {
        var text = new StringBuilder(genericType).Append('<');
        for (var i = 0; i < typeArguments.Length; i++) text.Append(i == 0 ? "" : ",").Append(typeArguments[i]);
        return text.Append('>').ToString();
    }

    /// <summary>
    /// The double mark keeps method parameters apart from type parameters with the same index.
    /// </summary>
    public string GetGenericMethodParameter(object? genericContext, int index) => "!!" + index;

    public string GetGenericTypeParameter(object? genericContext, int index) => "!" + index;

    /// <summary>
    /// Custom modifiers are dropped, as reflection leaves them out of a parameter's type.
    /// </summary>
    public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;

    public string GetPinnedType(string elementType) => elementType;
}
