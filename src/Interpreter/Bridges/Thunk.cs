using System.Reflection;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>The target of a native Action or Func that calls an interpreted function.</summary>
internal sealed class Thunk
{
    private readonly InterpreterDomain domain;
    private readonly InterpretedDelegate callback;

    private Thunk(InterpreterDomain domain, InterpretedDelegate callback)
    {
        this.domain = domain;
        this.callback = callback;
    }

    public static Delegate Create(InterpreterDomain domain, InterpretedDelegate callback, Type shape)
    {
        var invoke = shape.GetMethod("Invoke")!;
        var types = invoke.GetParameters().Select(p => p.ParameterType).ToList();
        var isAction = invoke.ReturnType == typeof(void);
        if (!isAction) types.Add(invoke.ReturnType);
        var name = (isAction ? "A" : "F") + invoke.GetParameters().Length;
        var method = typeof(Thunk).GetMethod(name, BindingFlags.Public | BindingFlags.Instance)!;
        if (method.IsGenericMethodDefinition) method = method.MakeGenericMethod([.. types]);
        return Delegate.CreateDelegate(shape, new Thunk(domain, callback), method);
    }

    public void A0() => domain.InvokeDelegate(callback);

    public void A1<T1>(T1 a) => domain.InvokeDelegate(callback, a);

    public void A2<T1, T2>(T1 a, T2 b) => domain.InvokeDelegate(callback, a, b);

    public void A3<T1, T2, T3>(T1 a, T2 b, T3 c) => domain.InvokeDelegate(callback, a, b, c);

    public void A4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => domain.InvokeDelegate(callback, a, b, c, d);

    public TResult F0<TResult>() => (TResult)domain.InvokeDelegate(callback)!;

    public TResult F1<T1, TResult>(T1 a) => (TResult)domain.InvokeDelegate(callback, a)!;

    public TResult F2<T1, T2, TResult>(T1 a, T2 b) => (TResult)domain.InvokeDelegate(callback, a, b)!;

    public TResult F3<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) => (TResult)domain.InvokeDelegate(callback, a, b, c)!;

    public TResult F4<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) => (TResult)domain.InvokeDelegate(callback, a, b, c, d)!;
}
