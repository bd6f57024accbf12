using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Lets interpreted classes derive from a native class or implement native interfaces: objects of such
/// classes get a native adaptor as their counterpart, made by the factory, which native code then uses.
/// </summary>
public sealed class CrossBindingAdaptor
{
    public CrossBindingAdaptor(Type baseType, Type adaptorType, Func<InterpreterDomain, InterpretedObject, object> factory)
        : this([baseType], adaptorType, factory)
    {
    }

    public CrossBindingAdaptor(Type[] baseTypes, Type adaptorType, Func<InterpreterDomain, InterpretedObject, object> factory)
    {
        foreach (var type in baseTypes)
        {
            if (!type.IsAssignableFrom(adaptorType)) throw new ArgumentException($"{adaptorType} does not derive from or implement {type}", nameof(adaptorType));
        }
        BaseTypes = baseTypes;
        AdaptorType = adaptorType;
        Factory = factory;
    }

    /// <summary>A native base class, or the native interfaces the adaptor stands for.</summary>
    public IReadOnlyList<Type> BaseTypes { get; }

    public Type AdaptorType { get; }

    public Func<InterpreterDomain, InterpretedObject, object> Factory { get; }

    internal bool Covers(Type type)
    {
        foreach (var b in BaseTypes)
        {
            if (b == type || (b.IsClass && type.IsAssignableFrom(b))) return true;
        }
        return false;
    }
}
