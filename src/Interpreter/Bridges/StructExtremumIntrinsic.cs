using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// LINQ's <c>Min</c>, <c>Max</c>, <c>MinBy</c> and <c>MaxBy</c> whose result is an interpreted struct. Native code runs
/// them over objects, where an empty sequence gives null; over a value type they throw, and so do these. An interpreted
/// struct is never null, so a null result is an empty sequence.
/// </summary>
internal sealed class StructExtremumIntrinsic : Intrinsic
{
    private readonly NativeCallSite call;

    private StructExtremumIntrinsic(NativeCallSite call)
    {
        this.call = call;
    }

    public static Intrinsic? For(BridgeRegistry bridges, MethodBase method, VmType[] genericArguments, string where)
    {
        if (method.DeclaringType != typeof(Enumerable) || method.Name is not ("Min" or "Max" or "MinBy" or "MaxBy")
            || method is not MethodInfo { IsGenericMethod: true } instance) return null;
        var definition = instance.GetGenericMethodDefinition();
        var result = Array.IndexOf(definition.GetGenericArguments(), definition.ReturnType);
        return result >= 0 && result < genericArguments.Length && genericArguments[result] is InterpretedType { IsValueType: true, IsEnum: false }
            ? new StructExtremumIntrinsic(bridges.CallSite(method, false, where))
            : null;
    }

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        call.Invoke(engine, s, argBase);
        if (s[argBase].R is null) throw new InvalidOperationException("Sequence contains no elements");
        return null;
    }
}
