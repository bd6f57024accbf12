using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.Loader;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter;

/// <summary>
/// One interpreter domain: the logic assemblies loaded into it, their types, and the bridges the host
/// registered. Interpreted code runs on the thread that calls into the domain.
/// </summary>
public sealed class InterpreterDomain
{
    private readonly List<LoadedModule> modules = new();
    private readonly Dictionary<string, InterpretedType> loadedTypes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<InterpretedType, InterpretedSystemType> systemTypes = new();
    private readonly ConcurrentDictionary<NullableInterpretedType, Type> nullableSystemTypes = new();

    public InterpreterDomain(SandboxPolicy? policy = null)
    {
        Types = new TypeRegistry();
        Bridges = new BridgeRegistry(this, policy ?? SandboxPolicy.CreateDefault());
        Engine = new Engine(this);
    }

    internal TypeRegistry Types { get; }

    internal BridgeRegistry Bridges { get; }

    internal Engine Engine { get; }

    public DelegateManager DelegateManager => Bridges.Delegates;

    public SandboxPolicy Policy => Bridges.Policy;

    /// <summary>Interpreted calls deeper than this raise an <see cref="InterpreterException"/>.</summary>
    public int MaxCallDepth
    {
        get => Engine.MaxCallDepth;
        set => Engine.MaxCallDepth = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Every type of the loaded assemblies by full name (nested types as "Outer+Inner").</summary>
    public IReadOnlyDictionary<string, InterpretedType> LoadedTypes => loadedTypes;

    /// <summary>
    /// Reads an assembly image and runs its module initializers; an image that is not a valid CLI assembly is an
    /// <see cref="InterpreterException"/>, a failing initializer a <see cref="TypeInitializationException"/>.
    /// </summary>
    public void LoadAssembly(Stream image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var module = LoadedModule.Load(this, image);
        foreach (var type in module.Definitions) loadedTypes[type.FullName] = type;
        modules.Add(module);
        if (module.Initializer is { } initializer) Engine.EnsureInitialized(initializer);
    }

    public InterpretedType? FindType(string fullName) => loadedTypes.GetValueOrDefault(fullName);

    public InterpretedMethod? FindMethod(string typeName, string methodName, int parameterCount) =>
        FindType(typeName)?.GetMethod(methodName, parameterCount);

    /// <summary>Calls an interpreted method; <paramref name="instance"/> is ignored for static methods.</summary>
    public object? Invoke(InterpretedMethod method, object? instance, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (args.Length != method.ParameterCount)
            Throw.Usage($"{method.FullName} takes {method.ParameterCount} arguments, {args.Length} given");
        if (!method.IsStatic && instance is null) Throw.Usage($"{method.FullName} needs an instance");
        var room = new ArgumentSlots();
        var slots = args.Length <= ArgumentSlots.Length ? ((Span<Slot>)room)[..args.Length] : new Slot[args.Length];
        for (var i = 0; i < args.Length; i++) slots[i] = Marshal.FromNative(args[i], method.ParameterTypes[i].StorageType);
        if (method.IsStatic) Engine.EnsureInitialized(method.DeclaringType);
        var result = Engine.Invoke(method, method.IsStatic ? null : Slot.FromRef(instance), slots);
        if (method.ReturnType.Kind == StackKind.Void) return null;
        return method.ReturnType.IsBoxedStruct ? Values.CopyBox(result.R) : Marshal.ToNative(result, method.ReturnType.StorageType);
    }

    /// <summary>Makes an object of an interpreted type, running the constructor that takes the given arguments, or none.</summary>
    public InterpretedObject Instantiate(InterpretedType type, bool runConstructor = true, params object?[] args) =>
        Instantiate(type, runConstructor, args, asActivator: false);

    /// <param name="asActivator">As reflection's creation does for interpreted code (<c>Activator.CreateInstance</c>):
    /// public constructors only, a type that cannot be made is a <see cref="MissingMethodException"/> with the
    /// runtime's text, and an exception the constructor throws comes wrapped in a <see cref="TargetInvocationException"/>.</param>
    internal InterpretedObject Instantiate(InterpretedType type, bool runConstructor, object?[] args, bool asActivator)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface)
        {
            if (asActivator) throw CannotCreate(type, type.IsInterface ? "Cannot create an instance of an interface." : "Cannot create an abstract class.");
            Throw.Usage($"Cannot create an instance of abstract type {type.FullName}");
        }
        Engine.EnsureInitialized(type);
        var obj = type.NewObject();
        if (!runConstructor)
        {
            if (type.NativeBase is { } nativeBase) Bridges.CreateCounterpart(obj, nativeBase, "Instantiate");
            return obj;
        }
        var ctor = type.Methods.FirstOrDefault(m => m.IsConstructor && !m.IsStatic && Accepts(m, args) && (!asActivator || (m.Attributes & MethodAttributes.Public) != 0));
        if (ctor is null && type.IsValueType && args.Length == 0) return obj;
        if (ctor is null && asActivator) throw NoConstructor(type, args.Length);
        if (ctor is null) Throw.Usage($"{type.FullName} has no constructor with {args.Length} parameters");
        try
        {
            Invoke(ctor!, obj, args);
        }
        catch (Exception e) when (asActivator && e is not InterpreterException)
        {
            throw new TargetInvocationException(e);
        }
        return obj;
    }

    private static MissingMethodException CannotCreate(InterpretedType type, string reason) =>
        new($"Cannot dynamically create an instance of type '{type.FullName}'. Reason: {reason}");

    /// <summary>The runtime's failure where no public constructor takes the arguments.</summary>
    private static MissingMethodException NoConstructor(InterpretedType type, int argumentCount)
    {
        if (argumentCount > 0) return new($"Constructor on type '{type.FullName}' not found.");
        var hidden = type.Methods.Any(m => m.IsConstructor && !m.IsStatic && m.ParameterCount == 0);
        return hidden ? new($"No parameterless constructor defined for type '{type.FullName}'.") : CannotCreate(type, "No parameterless constructor defined.");
    }

    /// <summary>Whether the arguments fit the parameters: each of its type, or null for a reference or a nullable.</summary>
    private static bool Accepts(InterpretedMethod method, object?[] args)
    {
        if (method.ParameterCount != args.Length) return false;
        for (var i = 0; i < args.Length; i++)
        {
            var parameter = method.ParameterTypes[i];
            if (args[i] is { } arg ? !parameter.IsInstance(arg) : parameter.IsValueType && parameter is not NativeVmType { IsNullable: true } and not NullableInterpretedType) return false;
        }
        return true;
    }

    public InterpretedObject Instantiate(string typeName, bool runConstructor = true) =>
        Instantiate(FindType(typeName) ?? throw new InterpreterException($"No interpreted type {typeName}"), runConstructor);

    /// <summary>Translates every method of the type now, so the first calls pay nothing; unknown types are ignored.</summary>
    public void Prewarm(string typeName)
    {
        var type = FindType(typeName);
        if (type is null || type.IsGenericDefinition) return;
        foreach (var method in type.Methods)
        {
            if (method.HasBody && method.GenericParameterCount == 0) Engine.Prepare(method);
        }
    }

    /// <summary>Calls a parameterless static method by type and name; a missing type or method does nothing.</summary>
    public void CallStatic(string typeName, string methodName)
    {
        var method = FindType(typeName)?.Methods.FirstOrDefault(m => m.Name == methodName && m.IsStatic && m.ParameterCount == 0);
        if (method is not null) Invoke(method, null);
    }

    public void RegisterCrossBindingAdaptor(CrossBindingAdaptor adaptor) => Bridges.Register(adaptor ?? throw new ArgumentNullException(nameof(adaptor)));

    /// <summary>Runs <paramref name="handler"/> instead of <paramref name="method"/> (all instantiations of a generic method).</summary>
    public void RegisterRedirection(MethodBase method, MethodRedirection handler) => Bridges.Redirect(method, handler);

    public void RegisterBinding(MethodBase method, FastCall stub) => Bridges.Bind(method, stub);

    /// <summary>The System.Type that interpreted code sees for a type.</summary>
    public Type TypeOf(VmType type) => type switch
    {
        InterpretedType it => systemTypes.GetOrAdd(it, static t => new InterpretedSystemType(t)),
        // Nullable over an interpreted struct, as reflection builds it over a type it does not run itself.
        NullableInterpretedType nullable => nullableSystemTypes.GetOrAdd(nullable, n => typeof(Nullable<>).MakeGenericType(TypeOf(n.Underlying))),
        _ => type.StorageType,
    };

    internal InterpretedType? FindInterpretedType(string assemblyName, string fullName)
    {
        foreach (var module in modules)
        {
            if (module.Name == assemblyName) return module.Definitions.FirstOrDefault(t => t.FullName == fullName);
        }
        return null;
    }

    /// <summary>Calls each entry of an interpreted delegate in turn; the result is the last one's.</summary>
    internal Slot InvokeDelegateSlots(InterpretedDelegate callback, ReadOnlySpan<Slot> args)
    {
        // The invocation list as an array: a raise makes no enumerator.
        if (callback.InvocationList is not { } entries) return InvokeEntry(callback, args);
        var result = default(Slot);
        foreach (var entry in entries) result = InvokeEntry(entry, args);
        return result;
    }

    private const string DelegateInvocation = "delegate invocation";

    private Slot InvokeEntry(InterpretedDelegate entry, ReadOnlySpan<Slot> args)
    {
        if (entry.Method is InterpretedMethod m)
        {
            if (m.IsStatic && !m.DeclaringType.StaticInitDone) Engine.EnsureInitialized(m.DeclaringType);
            return Engine.Invoke(m, m.IsStatic && !entry.TargetIsFirstArgument ? null : Slot.FromRef(entry.Target), args);
        }
        var native = (MethodInfo)entry.Method;
        var parameters = native.GetParameters();
        var closed = entry.TargetIsFirstArgument ? 1 : 0;
        var objects = new object?[parameters.Length];
        if (closed == 1) objects[0] = entry.Target;
        for (var i = closed; i < objects.Length; i++)
        {
            var type = parameters[i].ParameterType;
            objects[i] = type.IsByRef
                ? ByRefArguments.Read(Bridges, args[i - closed], type, DelegateInvocation)
                : Bridges.ToNativeArgument(args[i - closed], type, DelegateInvocation);
        }
        var result = native.Invoke(native.IsStatic ? null : entry.Target, BindingFlags.DoNotWrapExceptions, null, objects, null);
        for (var i = closed; i < objects.Length; i++)
        {
            if (parameters[i].ParameterType.IsByRef) ByRefArguments.WriteBack(args[i - closed], parameters[i].ParameterType, objects[i]);
        }
        return Marshal.FromNative(result, native.ReturnType);
    }

    /// <summary>Room on the host's stack for the arguments of a call from the host: most calls need no array.</summary>
    [InlineArray(Length)]
    private struct ArgumentSlots
    {
        public const int Length = 8;

        private Slot first;
    }
}
