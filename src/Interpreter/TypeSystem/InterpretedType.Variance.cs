using System.Reflection;

namespace VORNAK.Interpreter.TypeSystem;

public sealed partial class InterpretedType
{
    /// <summary>
    /// Whether this instantiation of a generic interface or delegate converts to <paramref name="other"/>, another
    /// instantiation of the same definition, through the variance of its type parameters: the argument of an <c>out</c>
    /// parameter may be a subtype of the other's, that of an <c>in</c> parameter a supertype. Value-type arguments,
    /// and those of invariant parameters, must be the same.
    /// </summary>
    internal bool ConvertsByVariance(VmType other)
    {
        if (GenericDefinition is null || other is not InterpretedType target || target.GenericDefinition != GenericDefinition) return false;
        var parameters = Module.Reader.GetTypeDefinition(Handle).GetGenericParameters();
        for (var i = 0; i < TypeArgs.Length; i++)
        {
            var (from, to) = (TypeArgs[i], target.TypeArgs[i]);
            if (from == to) continue;
            if (from.IsValueType || to.IsValueType) return false;
            var converts = (Module.Reader.GetGenericParameter(parameters[i]).Attributes & GenericParameterAttributes.VarianceMask) switch
            {
                GenericParameterAttributes.Covariant => IsReferenceConversion(from, to),
                GenericParameterAttributes.Contravariant => IsReferenceConversion(to, from),
                _ => false,
            };
            if (!converts) return false;
        }
        return true;
    }

    private static bool IsReferenceConversion(VmType from, VmType to) => from switch
    {
        InterpretedType interpreted => interpreted.IsSubtypeOf(to),
        NativeVmType native => to is NativeVmType target && target.Type.IsAssignableFrom(native.Type),
        _ => false,
    };

    /// <summary>
    /// The implementation of an interface method reached through a variant conversion: the type implements another
    /// instantiation of the interface (<c>IConsumer&lt;Animal&gt;</c> called as <c>IConsumer&lt;Cat&gt;</c>).
    /// </summary>
    /// <param name="candidates">The interfaces to look among: those one class declares, or all the type implements.</param>
    private InterpretedMethod? FindVariantImplementation(InterpretedMethod declared, IEnumerable<VmType> candidates)
    {
        if (declared.DeclaringType.GenericDefinition is null) return null;
        foreach (var implemented in candidates)
        {
            if (implemented is not InterpretedType variant || variant == declared.DeclaringType || !variant.ConvertsByVariance(declared.DeclaringType)) continue;
            var same = variant.Methods.FirstOrDefault(m => m.Handle == declared.Handle);
            if (same is not null && FindImplementation(same) is { } implementation) return implementation;
        }
        return null;
    }
}
