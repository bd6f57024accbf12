using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Turns interpreted functions into native delegates, but only for signatures the host registered:
/// Action and Func shapes directly, any other delegate type through a registered converter.
/// </summary>
public sealed class DelegateManager
{
    private readonly InterpreterDomain domain;
    private readonly HashSet<Type> signatures = new();
    private readonly Dictionary<Type, Func<Delegate, Delegate>> converters = new();
    private readonly ConcurrentDictionary<Type, Type?> shapes = new();
    // Equal interpreted functions made from a method group (one method on one target) get one native delegate of a
    // type, so that native code finds them equal too: a list's Contains, handlers as dictionary keys, Delegate.Remove
    // of a method group made again. Kept per target, as long as the target lives; static methods' for the domain's
    // life. Lambdas and local functions (compiler-named methods, often on a new closure each time) are not kept.
    private readonly ConditionalWeakTable<object, Dictionary<(object Method, Type Type), Delegate>> madeOnTargets = new();
    private readonly Dictionary<(object Method, Type Type), Delegate> madeOfStatics = new();

    internal DelegateManager(InterpreterDomain domain)
    {
        this.domain = domain;
        signatures.Add(typeof(Action));
    }

    public void RegisterMethodDelegate() => signatures.Add(typeof(Action));

    public void RegisterMethodDelegate<T1>() => signatures.Add(typeof(Action<T1>));

    public void RegisterMethodDelegate<T1, T2>() => signatures.Add(typeof(Action<T1, T2>));

    public void RegisterMethodDelegate<T1, T2, T3>() => signatures.Add(typeof(Action<T1, T2, T3>));

    public void RegisterMethodDelegate<T1, T2, T3, T4>() => signatures.Add(typeof(Action<T1, T2, T3, T4>));

    public void RegisterFunctionDelegate<TResult>() => signatures.Add(typeof(Func<TResult>));

    public void RegisterFunctionDelegate<T1, TResult>() => signatures.Add(typeof(Func<T1, TResult>));

    public void RegisterFunctionDelegate<T1, T2, TResult>() => signatures.Add(typeof(Func<T1, T2, TResult>));

    public void RegisterFunctionDelegate<T1, T2, T3, TResult>() => signatures.Add(typeof(Func<T1, T2, T3, TResult>));

    /// <summary>Converts a wrapped callback of the matching Action or Func shape into <typeparamref name="TDelegate"/>.</summary>
    public void RegisterDelegateConvertor<TDelegate>(Func<Delegate, Delegate> convertor) where TDelegate : Delegate =>
        converters[typeof(TDelegate)] = convertor;

    internal object Create(VmType delegateType, object? target, object method)
    {
        if (method is Loader.NativeGenericMethod generic) method = generic.Instance!;
        if (target is null && method is InterpretedMethod { IsStatic: false } or MethodInfo { IsStatic: false })
            throw new ArgumentException("Delegate to an instance method cannot have null 'this'.");
        // A delegate made over another's Invoke (`new Action<Enemy>(actionOfUnit)`, a variant conversion made explicit)
        // calls what that one calls.
        if (target is InterpretedDelegate inner && IsDelegateInvoke(method)) return new InterpretedDelegate(delegateType, inner.Target, inner.Method, inner.InvocationList);
        if (method is MethodInfo native && delegateType is NativeVmType nativeType)
        {
            // GetType of an interpreted object answers its interpreted type, as a call of it does.
            if (native == ObjectGetType && target is InterpretedObject io) return Delegate.CreateDelegate(nativeType.Type, domain.TypeOf(io.Type), Same);
            return native.IsStatic && target is null ? Delegate.CreateDelegate(nativeType.Type, native) : Delegate.CreateDelegate(nativeType.Type, target, native);
        }
        return new InterpretedDelegate(delegateType, target, method);
    }

    private static bool IsDelegateInvoke(object method) => method switch
    {
        MethodInfo { Name: "Invoke", DeclaringType: { } owner } => typeof(Delegate).IsAssignableFrom(owner),
        InterpretedMethod { Name: "Invoke" } invoke => invoke.DeclaringType.Category == TypeCategory.Delegate,
        _ => false,
    };

    private static readonly MethodInfo ObjectGetType = typeof(object).GetMethod(nameof(GetType))!;

    /// <summary>A delegate closed over a type that gives it back: the method group <c>enemy.GetType</c>.</summary>
    private static readonly MethodInfo Same = typeof(DelegateManager).GetMethod(nameof(TypeItself), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Type TypeItself(Type type) => type;

    internal Delegate ToNative(InterpretedDelegate callback, Type expected, string where)
    {
        if (callback.Native is not null && expected.IsInstanceOfType(callback.Native)) return callback.Native;
        var anyDelegate = expected == typeof(Delegate) || expected == typeof(MulticastDelegate);
        // A delegate type of the game's own has no native type: kept as any delegate, it needs only to come back.
        if (anyDelegate && callback.Type is not NativeVmType) return callback.Native = Thunk.Holding(domain, callback);
        var target = anyDelegate ? ((NativeVmType)callback.Type).Type : expected;
        var shape = shapes.GetOrAdd(target, ShapeOf);
        if (shape is null || !signatures.Contains(shape)) Throw.DelegateNotRegistered(Describe(target), where);
        Delegate Wrap()
        {
            Delegate wrapped = Thunk.Create(domain, callback, shape);
            if (shape == target) return wrapped;
            if (!converters.TryGetValue(target, out var convert)) Throw.DelegateNotRegistered($"{target.FullName} (no converter from {Describe(target)})", where);
            return convert(wrapped);
        }
        if (callback.InvocationList is not null || callback.Method is InterpretedMethod { Name: ['<', ..] }) return callback.Native = Wrap();
        var made = callback.Target is null ? madeOfStatics : madeOnTargets.GetOrCreateValue(callback.Target);
        lock (made)
        {
            if (!made.TryGetValue((callback.Method, target), out var shared)) made[(callback.Method, target)] = shared = Wrap();
            return callback.Native = shared;
        }
    }

    /// <summary>The Action or Func of a delegate type's signature, or null if it has none (by-ref parameters, more than four).</summary>
    private static Type? ShapeOf(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke") ?? throw new InvalidOperationException($"{delegateType} is not a delegate type");
        return Shape([.. invoke.GetParameters().Select(p => p.ParameterType)], invoke.ReturnType);
    }

    private static Type? Shape(Type[] parameters, Type result)
    {
        if (parameters.Any(p => p.IsByRef) || parameters.Length > 4) return null;
        if (result == typeof(void))
        {
            return parameters.Length switch
            {
                0 => typeof(Action),
                1 => typeof(Action<>).MakeGenericType(parameters),
                2 => typeof(Action<,>).MakeGenericType(parameters),
                3 => typeof(Action<,,>).MakeGenericType(parameters),
                _ => typeof(Action<,,,>).MakeGenericType(parameters),
            };
        }
        Type[] all = [.. parameters, result];
        return parameters.Length switch
        {
            0 => typeof(Func<>).MakeGenericType(all),
            1 => typeof(Func<,>).MakeGenericType(all),
            2 => typeof(Func<,,>).MakeGenericType(all),
            3 => typeof(Func<,,,>).MakeGenericType(all),
            _ => typeof(Func<,,,,>).MakeGenericType(all),
        };
    }

    private static string Describe(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        return Describe([.. invoke.GetParameters().Select(p => p.ParameterType)], invoke.ReturnType);
    }

    private static string Describe(Type[] parameters, Type result) =>
        (result == typeof(void) ? "method" : "function") + "(" + string.Join(", ", parameters.Select(p => p.Name)) + ")"
        + (result == typeof(void) ? "" : " returning " + result.Name);
}
