using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// A native member that the interpreter handles itself instead of calling it by reflection. It works on
/// the arguments in place and either leaves the result in the first slot (returning null) or arranges the
/// slots as the arguments of an interpreted method, which it returns for the executor to enter.
/// </summary>
internal abstract class Intrinsic
{
    public abstract InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase);
}

/// <summary>An intrinsic written as a lambda that never enters interpreted code.</summary>
internal sealed class SimpleIntrinsic : Intrinsic
{
    private readonly Action<Engine, Slot[], int> body;

    public SimpleIntrinsic(Action<Engine, Slot[], int> body)
    {
        this.body = body;
    }

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        body(engine, s, argBase);
        return null;
    }
}

/// <summary>A host redirection or fast-call binding: a handler that gets the arguments on the stack.</summary>
internal sealed class HostCallIntrinsic : Intrinsic
{
    private readonly MethodRedirection? redirection;
    private readonly FastCall? binding;
    private readonly System.Reflection.MethodBase method;
    private readonly VmType[] genericArguments;
    private readonly int argCount;

    public HostCallIntrinsic(MethodRedirection? redirection, FastCall? binding, System.Reflection.MethodBase method, VmType[] genericArguments, int argCount)
    {
        this.redirection = redirection;
        this.binding = binding;
        this.method = method;
        this.genericArguments = genericArguments;
        this.argCount = argCount;
    }

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        var args = new CallArguments(engine.Domain, s, argBase, argCount);
        if (redirection is not null) redirection(engine.Domain, args, method, genericArguments);
        else binding!(args);
        return null;
    }
}
