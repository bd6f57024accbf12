using System.Collections.Concurrent;
using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The target of a native Action or Func that calls an interpreted function: the arguments go into slots and the
/// result comes out of one with no argument array, and no box for a primitive or an enum.
/// </summary>
internal sealed class Thunk
{
    private readonly InterpreterDomain domain;
    private readonly InterpretedDelegate callback;
    private readonly bool copiesResult;

    private Thunk(InterpreterDomain domain, InterpretedDelegate callback)
    {
        this.domain = domain;
        this.callback = callback;
        // The last function called gives the result.
        copiesResult = (callback.InvocationList?[^1] ?? callback).Method is InterpretedMethod { ReturnType.IsBoxedStruct: true };
    }

    /// <summary>The interpreted function this thunk calls: what the native delegate stands for, read back.</summary>
    public InterpretedDelegate Callback => callback;

    /// <summary>Per Action or Func shape, the thunk method its delegates call: found once, not per delegate made.</summary>
    private static readonly ConcurrentDictionary<Type, MethodInfo> Methods = new();

    public static Delegate Create(InterpreterDomain domain, InterpretedDelegate callback, Type shape) =>
        Methods.GetOrAdd(shape, MethodFor).CreateDelegate(shape, new Thunk(domain, callback));

    /// <summary>
    /// The native delegate of a function of a delegate type the game declares, kept where native code takes any
    /// delegate (a <c>List&lt;Delegate&gt;</c>): it gives the function back to interpreted code; called natively, it takes
    /// the arguments as an array, as DynamicInvoke does.
    /// </summary>
    public static Delegate Holding(InterpreterDomain domain, InterpretedDelegate callback) =>
        new Func<object?[], object?>(new Thunk(domain, callback).WithArguments);

    public object? WithArguments(object?[] args) => BuiltinIntrinsics.DynamicInvoke(domain, callback, args);

    private static MethodInfo MethodFor(Type shape)
    {
        var invoke = shape.GetMethod("Invoke")!;
        var types = invoke.GetParameters().Select(p => p.ParameterType).ToList();
        var isAction = invoke.ReturnType == typeof(void);
        if (!isAction) types.Add(invoke.ReturnType);
        var name = (isAction ? "A" : "F") + invoke.GetParameters().Length;
        var method = typeof(Thunk).GetMethod(name, BindingFlags.Public | BindingFlags.Instance)!;
        return method.IsGenericMethodDefinition ? method.MakeGenericMethod([.. types]) : method;
    }

    public void A0() => domain.InvokeDelegateSlots(callback, []);

    public void A1<T1>(T1 a) => domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a)]);

    public void A2<T1, T2>(T1 a, T2 b) => domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a), Marshal<T2>.ToSlot(b)]);

    public void A3<T1, T2, T3>(T1 a, T2 b, T3 c) =>
        domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a), Marshal<T2>.ToSlot(b), Marshal<T3>.ToSlot(c)]);

    public void A4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) =>
        domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a), Marshal<T2>.ToSlot(b), Marshal<T3>.ToSlot(c), Marshal<T4>.ToSlot(d)]);

    public TResult F0<TResult>() => Result<TResult>(domain.InvokeDelegateSlots(callback, []));

    public TResult F1<T1, TResult>(T1 a) => Result<TResult>(domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a)]));

    public TResult F2<T1, T2, TResult>(T1 a, T2 b) =>
        Result<TResult>(domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a), Marshal<T2>.ToSlot(b)]));

    public TResult F3<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) =>
        Result<TResult>(domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a), Marshal<T2>.ToSlot(b), Marshal<T3>.ToSlot(c)]));

    public TResult F4<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) =>
        Result<TResult>(domain.InvokeDelegateSlots(callback, [Marshal<T1>.ToSlot(a), Marshal<T2>.ToSlot(b), Marshal<T3>.ToSlot(c), Marshal<T4>.ToSlot(d)]));

    // An interpreted struct reaches native code as a copy of the value the function returned; a function or an
    // interpreted object as the native delegate or adaptor made for it, as an argument of a native call would.
    private TResult Result<TResult>(in Slot result)
    {
        if (copiesResult) return (TResult)Values.CopyBox(result.R)!;
        if (Marshal<TResult>.IsPrimitive) return Marshal<TResult>.FromSlot(result);
        return (TResult)domain.Bridges.ToNativeArgument(result, typeof(TResult), "the result of a function native code called")!;
    }
}
