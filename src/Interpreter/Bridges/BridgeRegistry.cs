/*
 * Decides how interpreted code reaches native members and how interpreted objects appear to native
 * code. For a call, FindIntrinsic or FindConstructorIntrinsic looks for special handling, from
 * host redirections and bindings down to built-in cases, while CallSite and FieldSite describe
 * plain native access together with the policy's answer. For values, ToNativeArgument converts a
 * slot and, where a native type is expected, uses the object's counterpart or asks Adapt for one.
 * CreateCounterpart serves types that derive from a native base and fails when nothing can stand
 * for that base.
 */
using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>Everything between interpreted and native code of one domain: policy, adaptors, redirections, bindings.</summary>
internal sealed class BridgeRegistry
{
    private readonly InterpreterDomain domain;
    private readonly Dictionary<MethodBase, MethodRedirection> redirections = new();
    /// <summary>
    /// Keyed by the exact method, unlike redirections: a binding for one instantiation of a generic
    /// method is not found for another.
    /// </summary>
    private readonly Dictionary<MethodBase, FastCall> bindings = new();
    /// <summary>
    /// Searched from the front, and the first match wins, so the order decides between adaptors
    /// that cover the same type.
    /// </summary>
    private readonly List<CrossBindingAdaptor> adaptors = new();
    private readonly Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> builtins;

    public BridgeRegistry(InterpreterDomain domain, SandboxPolicy policy)
    {
        this.domain = domain;
        Policy = policy;
        Delegates = new DelegateManager(domain);
        builtins = BuiltinIntrinsics.Create(domain);
        // An adaptor also covers the bases of its own base, so the least derived comes first.
        adaptors.Add(new CrossBindingAdaptor(typeof(Exception), typeof(InterpretedException), (_, io) => new InterpretedException(io)));
        adaptors.Add(new CrossBindingAdaptor(typeof(EventArgs), typeof(InterpretedEventArgs), (_, io) => new InterpretedEventArgs(io)));
    }

    public SandboxPolicy Policy { get; }

    public DelegateManager Delegates { get; }

    /// <summary>
    /// Goes to the front, so a registered adaptor is tried before the built-in ones for Exception
    /// and EventArgs, and the latest registration before earlier ones.
    /// </summary>
    public void Register(CrossBindingAdaptor adaptor) => adaptors.Insert(0, adaptor);

    /// <summary>
    /// Stored under the generic method definition, so one handler serves every instantiation; it
    /// gets the actual method and type arguments through the intrinsic. A second redirection of the
    /// same method replaces the first.
    /// </summary>
    public void Redirect(MethodBase method, MethodRedirection handler) => redirections[Definition(method)] = handler;

    public void Bind(MethodBase method, FastCall stub) => bindings[method] = stub;

    /// <param name="structArguments">Per parameter: the argument is a struct value on the stack (see <see cref="NativeCallSite"/>).</param>
    public Intrinsic? FindIntrinsic(MethodBase method, int argCount, bool isVirtual, VmType[] genericArguments, string where, bool[]? structArguments = null)
    {
        var definition = Definition(method);
        // What the host has set goes first and so overrides all built-in handling; a redirection
        // also wins over a binding of the same method.
        if (redirections.TryGetValue(definition, out var redirection)) return new HostCallIntrinsic(redirection, null, method, genericArguments, argCount);
        if (bindings.TryGetValue(method, out var binding)) return new HostCallIntrinsic(null, binding, method, genericArguments, argCount);
        // A built-in that declines (a member over native types it leaves alone) lets the others try.
        if (builtins.TryGetValue(definition, out var make) && make(argCount, isVirtual, genericArguments) is { } builtin) return builtin;
        // A delegate's Invoke before the span calls: a function over spans (`(Span<int> xs) => ...`) runs as any other.
        if (method.Name == "Invoke" && typeof(Delegate).IsAssignableFrom(method.DeclaringType) && method.DeclaringType != typeof(Delegate))
            return BuiltinIntrinsics.DelegateInvoke(argCount, method is MethodInfo mi && mi.ReturnType != typeof(void), structArguments);
        if (Spans.SpanIntrinsics.For(this, method) is { } span) return span;
        if (StructExtremumIntrinsic.For(this, method, genericArguments, where) is { } extremum) return extremum;
        if (EnumJoinIntrinsic.For(this, method, genericArguments, where) is { } join) return join;
        // The builder check alone is not enough: For returns null when the last type argument is
        // not an interpreted state machine, and the search goes on.
        if (AsyncIntrinsics.IsBuilder(method.DeclaringType) && AsyncIntrinsics.For(method, genericArguments) is { } asyncCall) return asyncCall;
        if (method.DeclaringType is { IsGenericType: true } owner && owner.GetGenericTypeDefinition() == typeof(Nullable<>))
            return BuiltinIntrinsics.Nullable(method, argCount);
        // Null tells the caller that no special handling applies to this method.
        return null;
    }

    public Intrinsic? FindConstructorIntrinsic(ConstructorInfo constructor)
    {
        // No definition lookup is needed: Definition returns a constructor unchanged, so Redirect
        // stored it under this same key.
        if (redirections.TryGetValue(constructor, out var redirection))
            return new HostCallIntrinsic(redirection, null, constructor, [], constructor.GetParameters().Length);
        if (bindings.TryGetValue(constructor, out var binding))
            return new HostCallIntrinsic(null, binding, constructor, [], constructor.GetParameters().Length);
        // An interpolation handler is a ref struct, which the span calls do not take.
        if (InterpolationIntrinsics.ForNew(constructor) is { } handler) return handler;
        if (Spans.SpanIntrinsics.ForNew(this, constructor) is { } span) return span;
        var type = constructor.DeclaringType!;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>)) return BuiltinIntrinsics.NewNullable(Nullable.GetUnderlyingType(type)!);
        return null;
    }

    /// <summary>
    /// The policy is asked here, when the site is made, and its answer is passed in as a flag;
    /// nothing is cached, so each call makes a new site.
    /// </summary>
    public NativeCallSite CallSite(MethodBase method, bool isVirtual, string where, bool[]? structArguments = null) =>
        new(this, method, isVirtual, Policy.IsAllowed(method), where, structArguments);

    public NativeFieldSite FieldSite(FieldInfo field, string where) => new(this, field, Policy.IsAllowed(field), where);

    /// <summary>The native form of an argument for a parameter of the given type.</summary>
    public object? ToNativeArgument(in Slot slot, Type type, string where)
    {
        var value = Marshal.ToNative(slot, type);
        switch (value)
        {
            case InterpretedDelegate callback when typeof(Delegate).IsAssignableFrom(type):
                return Delegates.ToNative(callback, type, where);
            case InterpretedObject io when !type.IsInstanceOfType(io):
                // An existing counterpart of the right type is reused, which keeps the object's
                // native identity. Otherwise an adaptor is made, and if none fits, the interpreted
                // object itself is passed on.
                return io.NativeCounterpart is { } counterpart && type.IsInstanceOfType(counterpart) ? counterpart : Adapt(io, type) ?? io;
            default:
                return value;
        }
    }

    /// <summary>Makes the adaptor that stands for an interpreted object where a native type is expected.</summary>
    public object? Adapt(InterpretedObject io, Type expected)
    {
        foreach (var adaptor in adaptors)
        {
            if (!adaptor.Covers(expected)) continue;
            // Covering the expected type is not enough; the object must also derive from one of
            // the adaptor's base types, either in the interpreter's type system or through its
            // native base. An object whose native base is ArgumentException passes for the base
            // Exception this way.
            if (!adaptor.BaseTypes.Any(b => io.Type.IsSubtypeOf(domain.Types.Native(b)) || io.Type.NativeBase is { } nb && b.IsAssignableFrom(nb))) continue;
            var made = adaptor.Factory(domain, io);
            // Keeps a counterpart that is already there: an object adapted to a second, unrelated
            // type gets a new adaptor, but the first one stays recorded.
            io.NativeCounterpart ??= made;
            return made;
        }
        return EnumerableAdaptors.Adapt(io, expected) ?? ContractAdaptors.Adapt(io, expected);
    }

    /// <summary>
    /// Looks only at the native base, since the object is known to derive from it, and always
    /// records the result as the counterpart, replacing any earlier one.
    /// </summary>
    public object CreateCounterpart(InterpretedObject io, Type nativeBase, string where)
    {
        foreach (var adaptor in adaptors)
        {
            if (!adaptor.Covers(nativeBase)) continue;
            var made = adaptor.Factory(domain, io);
            io.NativeCounterpart = made;
            return made;
        }
        if ((ComparerBaseAdaptors.Create(io, nativeBase) ?? ExceptionCounterpartTypes.Create(io, nativeBase)) is { } builtIn)
        {
            io.NativeCounterpart = builtIn;
            return builtIn;
        }
        // Reached when neither a registered adaptor nor a built-in one stands for the base; the
        // message names the type, the base and the place that needed it.
        Throw.Usage($"{io.Type.FullName} derives from native {nativeBase.FullName}, for which no cross-binding adaptor is registered (needed by {where})");
        return null!;
    }

    public static string Describe(MethodBase method) =>
        $"{method.DeclaringType?.FullName}::{method.Name}({string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name))})";

    /// <summary>
    /// Unwraps generic methods only: Select&lt;int, string&gt; becomes Select&lt;,&gt;, while Add
    /// of List&lt;int&gt; stays bound to List&lt;int&gt;.
    /// </summary>
    private static MethodBase Definition(MethodBase method) => method is MethodInfo { IsGenericMethod: true } mi ? mi.GetGenericMethodDefinition() : method;
}
