using System.Reflection;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// Whether an interpreted method takes the parameters of a native member it may implement. Native code holds a
/// generic interface over interpreted types over their storage types (<c>IEquatable&lt;Tag&gt;</c> as
/// <c>IEquatable&lt;object&gt;</c>), so the member is read on its generic definition, its type parameters standing for
/// the interface's arguments as interpreted code names them: <c>Equals(Tag)</c> implements it, <c>Equals(object)</c>
/// does not.
/// </summary>
internal static class NativeSignatures
{
    /// <param name="typeArguments">The interface's type arguments as interpreted code names them; where they are not
    /// known (null), a type parameter takes any type.</param>
    public static bool TakesParametersOf(InterpretedMethod method, MethodBase member, VmType[]? typeArguments)
    {
        var parameters = Definition(member).GetParameters();
        if (parameters.Length != method.ParameterCount) return false;
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!Names(method.ParameterTypes[i], parameters[i].ParameterType, typeArguments)) return false;
        }
        return true;
    }

    private static MethodBase Definition(MethodBase member) => member.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false } owner
        ? (MethodBase)owner.GetGenericTypeDefinition().GetMemberWithSameMetadataDefinitionAs(member)
        : member;

    private static bool Names(VmType parameter, Type type, VmType[]? typeArguments) => type switch
    {
        { IsGenericParameter: true } => typeArguments is null || type.DeclaringMethod is not null || parameter == typeArguments[type.GenericParameterPosition],
        { IsByRef: true } => parameter is ByRefVmType byRef && Names(byRef.Element, type.GetElementType()!, typeArguments),
        _ => type.ContainsGenericParameters || parameter.StorageType == type,
    };
}
