/*
 * Turns reflection types, primitive codes and decoded signatures into one text form, so that
 * members reached by different routes can be compared as strings. The Type overload recurses
 * through element types and generic arguments down to BaseName, and the two signature overloads
 * lay such texts out as a return type and a bracketed parameter list.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Text;

namespace VORNAK.Interpreter.Loader;

/// <summary>The canonical text of native types and member signatures, matching <see cref="SignatureKeyProvider"/>.</summary>
internal static class TypeKeys
{
    /// <summary>
    /// A code without an arm of its own, Void included, gives System.Void.
    /// </summary>
    public static string Of(PrimitiveTypeCode code) => code switch
    {
        PrimitiveTypeCode.Boolean => "System.Boolean",
        PrimitiveTypeCode.Byte => "System.Byte",
        PrimitiveTypeCode.Char => "System.Char",
        PrimitiveTypeCode.Double => "System.Double",
        PrimitiveTypeCode.Int16 => "System.Int16",
        PrimitiveTypeCode.Int32 => "System.Int32",
        PrimitiveTypeCode.Int64 => "System.Int64",
        PrimitiveTypeCode.IntPtr => "System.IntPtr",
        PrimitiveTypeCode.Object => "System.Object",
        PrimitiveTypeCode.SByte => "System.SByte",
        PrimitiveTypeCode.Single => "System.Single",
        PrimitiveTypeCode.String => "System.String",
        PrimitiveTypeCode.TypedReference => "System.TypedReference",
        PrimitiveTypeCode.UInt16 => "System.UInt16",
        PrimitiveTypeCode.UInt32 => "System.UInt32",
        PrimitiveTypeCode.UInt64 => "System.UInt64",
        PrimitiveTypeCode.UIntPtr => "System.UIntPtr",
        _ => "System.Void",
    };

    public static string Of(Type type)
    {
        // The suffix goes on after the recursion, so the outermost wrapper ends the text: ref
        // int[] gives System.Int32[]&.
        if (type.IsByRef) return Of(type.GetElementType()!) + "&";
        if (type.IsPointer) return Of(type.GetElementType()!) + "*";
        if (type.IsSZArray) return Of(type.GetElementType()!) + "[]";
        // Rank minus one commas: int[,] has rank 2 and gives System.Int32[,].
        if (type.IsArray) return Of(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        if (type.IsGenericParameter) return (type.DeclaringMethod is null ? "!" : "!!") + type.GenericParameterPosition;
        if (type.IsGenericType)
        {
            // In a signature a generic type always appears instantiated, over its own parameters if need be.
            var text = new StringBuilder(BaseName(type.GetGenericTypeDefinition())).Append('<');
            var args = type.GetGenericArguments();
            for (var i = 0; i < args.Length; i++) text.Append(i == 0 ? "" : ",").Append(Of(args[i]));
            return text.Append('>').ToString();
        }
        return BaseName(type);
    }

    private static string BaseName(Type type)
    {
        // Reflection reports the outer type's namespace for a nested type, so without this walk
        // Outer+Inner would lose Outer.
        if (type.IsNested) return BaseName(type.DeclaringType!) + "+" + type.Name;
        return type.Namespace is null ? type.Name : type.Namespace + "." + type.Name;
    }

    /// <summary>The key of a native member's signature, in its open (definition) form.</summary>
    public static string Of(MethodBase method)
    {
        // The open form needs the member of the generic definition: List<>.Add gives
        // System.Void(!0), but List<int>.Add gives System.Void(System.Int32). A constructor is no
        // MethodInfo and counts as returning void.
        var parameters = method.GetParameters();
        var text = new StringBuilder();
        text.Append(method is MethodInfo info ? Of(info.ReturnType) : "System.Void").Append('(');
        for (var i = 0; i < parameters.Length; i++) text.Append(i == 0 ? "" : ",").Append(Of(parameters[i].ParameterType));
        return text.Append(')').ToString();
    }

    /// <summary>
    /// The strings are already keys. The layout must stay the same as in the MethodBase overload,
    /// or equal signatures stop matching.
    /// </summary>
    public static string Of(MethodSignature<string> signature)
    {
        var text = new StringBuilder(signature.ReturnType).Append('(');
        for (var i = 0; i < signature.ParameterTypes.Length; i++) text.Append(i == 0 ? "" : ",").Append(signature.ParameterTypes[i]);
        return text.Append(')').ToString();
    }
}
