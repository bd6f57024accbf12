using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter;

/// <summary>
/// A static interpreted method taking one <c>int</c> and returning an <c>int</c> or <c>long</c>, called without
/// the argument array, boxes and slot array of <see cref="InterpreterDomain.Invoke"/>: for hosts that call such an
/// entry point often (per frame, in benchmarks) and must not allocate per call.
/// </summary>
public sealed class Int32Function
{
    private readonly InterpretedMethod method;
    private readonly Engine engine;

    public Int32Function(InterpretedMethod method)
    {
        ArgumentNullException.ThrowIfNull(method);
        var parameters = method.ParameterTypes;
        var returns = method.ReturnType.StorageType;
        if (!method.IsStatic || parameters.Length != 1 || parameters[0].StorageType != typeof(int) || (returns != typeof(int) && returns != typeof(long)))
            throw new ArgumentException($"{method.FullName} is not a static method taking one int and returning int or long.", nameof(method));
        this.method = method;
        engine = method.DeclaringType.Module.Domain.Engine;
    }

    public InterpretedMethod Method => method;

    public long Invoke(int argument)
    {
        engine.EnsureInitialized(method.DeclaringType);
        var slot = Slot.FromInt(argument);
        // An int result is kept sign-extended in the slot, so reading it as long is exact for both return types.
        return engine.Invoke(method, new ReadOnlySpan<Slot>(in slot)).I;
    }
}
