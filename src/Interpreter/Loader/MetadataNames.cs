/*
 * Builds a type's full name by recursing outward through its enclosing types and joining the names
 * with "+", for definitions and references alike.
 */
using System.Reflection.Metadata;

namespace VORNAK.Interpreter.Loader;

/// <summary>Full names of metadata types in the form reflection uses ("Ns.Outer+Inner", "List`1").</summary>
internal static class MetadataNames
{
    public static string TypeDefinitionName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        var declaring = type.GetDeclaringType();
        // The namespace is taken from the outermost type, where the recursion ends.
        if (!declaring.IsNil) return TypeDefinitionName(reader, declaring) + "+" + name;
        var ns = reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    public static string TypeReferenceName(MetadataReader reader, TypeReferenceHandle handle)
    {
        var type = reader.GetTypeReference(handle);
        var name = reader.GetString(type.Name);
        // A reference has no declaring type to ask; nesting shows as a scope that is itself a type
        // reference.
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
            return TypeReferenceName(reader, (TypeReferenceHandle)type.ResolutionScope) + "+" + name;
        var ns = reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }
}
