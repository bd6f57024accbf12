using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// One call site of a native method or constructor. The reflection data is read once; each call marshals
/// the slots, reaches an interpreted override when the receiver is interpreted, and writes back refs.
/// </summary>
internal sealed class NativeCallSite
{
    private readonly BridgeRegistry bridges;
    private readonly MethodBase method;
    private readonly Type[] parameterTypes;
    private readonly Type returnType;
    private readonly bool isVirtual;
    private readonly bool hasThis;
    private readonly bool allowed;
    private readonly bool hasByRef;
    private readonly string where;
    private readonly bool[]? structArguments;
    private readonly int[] filledArrays;
    private readonly bool interlocked;
    private readonly bool[] readOnlyRefs;
    private readonly int[] clearedArrays;
    private NativeStub? stub;
    private int calls;

    /// <param name="structArguments">Per parameter: the argument is a struct value (not a boxed one) on the
    /// interpreter's stack, so it is its location's own box and native code must get a copy.</param>
    public NativeCallSite(BridgeRegistry bridges, MethodBase method, bool isVirtual, bool allowed, string where, bool[]? structArguments = null)
    {
        this.structArguments = structArguments;
        this.bridges = bridges;
        this.method = method;
        this.isVirtual = isVirtual;
        this.allowed = allowed;
        this.where = where;
        parameterTypes = [.. method.GetParameters().Select(p => p.ParameterType)];
        hasByRef = parameterTypes.Any(t => t.IsByRef);
        // What native code cannot change (`in`, `ref readonly`: Volatile.Read) is not written back, which would put an
        // old value over another thread's write.
        readOnlyRefs = [.. method.GetParameters().Select(p => p.IsIn || p.IsDefined(typeof(System.Runtime.CompilerServices.RequiresLocationAttribute)))];
        // Arrays native code copies or fills into (Array.Copy's destination, CopyTo's, Fill's, the array Resize makes):
        // their elements then are boxes of the source's or one box many times over, and get boxes of their own after the call.
        var parameters = method.GetParameters();
        filledArrays = [.. Enumerable.Range(0, parameters.Length)
            .Where(i => parameters[i].Name == "destinationArray" || method.Name is "CopyTo" or "Fill" or "Resize" && parameters[i].Name == "array")];
        // Array.Clear leaves null where an interpreted struct's box was: the elements are made default structs again.
        clearedArrays = method.DeclaringType == typeof(Array) && method.Name == nameof(Array.Clear) ? [0] : [];
        returnType = method is MethodInfo mi ? mi.ReturnType : typeof(void);
        hasThis = !method.IsStatic;
        interlocked = method.DeclaringType == typeof(Interlocked);
    }

    public string Name => BridgeRegistry.Describe(method);

    /// <summary>Calls after which a site that qualifies gets a typed stub; sites run once or twice never pay for one.</summary>
    private const int StubAfterCalls = 16;

    /// <summary>The site's typed stub once it has one; the engine tries it before <see cref="Invoke"/>.</summary>
    public NativeStub? Stub => stub;

    /// <summary>Set by translation when the call instruction reads its trailing arguments from the frame.</summary>
    public FrameArguments? ArgumentsFromFrame { get; set; }

    /// <summary>Fails, naming the member, when the sandbox refused it: for intrinsics that stand for the member.</summary>
    public void RequireAllowed()
    {
        if (!allowed) Throw.Refused(Name, where);
    }

    public InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        if (!interlocked) return InvokeMember(engine, s, argBase);
        lock (ByRefArguments.InterlockedGate) return InvokeMember(engine, s, argBase);
    }

    private InterpretedMethod? InvokeMember(Engine engine, Slot[] s, int argBase)
    {
        RequireAllowed();
        if (RanNewStub(s, argBase, newObject: false)) return null;
        if (ArgumentsFromFrame is { } layout) PushFrameArguments(s, argBase, layout);
        object? self = null;
        object? raw = null;
        if (hasThis)
        {
            raw = s[argBase].R;
            if (raw is InterpretedObject io)
            {
                if (isVirtual && method is MethodInfo info)
                {
                    var impl = io.Type.ResolveNative(info);
                    if (impl is not null) return impl;
                }
                if (method is ConstructorInfo baseConstructor)
                {
                    ConstructBase(io, baseConstructor, s, argBase);
                    return null;
                }
            }
            self = raw switch
            {
                ManagedPointer p => Marshal.ToNative(p.Load(), method.DeclaringType!),
                InterpretedObject { NativeCounterpart: { } counterpart } => counterpart,
                _ => raw,
            };
            if (self is null) throw new NullReferenceException();
        }
        var args = Arguments(s, argBase + (hasThis ? 1 : 0));
        object? result;
        if (method is ConstructorInfo valueConstructor)
        {
            // A constructor called on the address of a native struct stores the new value there.
            result = valueConstructor.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
            (raw as ManagedPointer)?.Store(Slot.FromRef(result));
            WriteBack(s, argBase + 1, args);
            return null;
        }
        if (isVirtual || self is not IBaseMemberAccess adaptor || !adaptor.TryInvokeBase(method, args, out result))
            result = method.Invoke(self, BindingFlags.DoNotWrapExceptions, null, args, null);
        if (raw is ManagedPointer pointer && method.DeclaringType!.IsValueType) pointer.Store(Marshal.FromNative(self, method.DeclaringType));
        WriteBack(s, argBase + (hasThis ? 1 : 0), args);
        if (result is Array array) NativeStructCopies.OwnElements(array);
        foreach (var filled in filledArrays)
        {
            if (args[filled] is Array elements) NativeStructCopies.OwnElements(elements, filled: true);
        }
        foreach (var cleared in clearedArrays)
        {
            if (args[cleared] is Array elements) NativeStructCopies.RestoreDefaults(elements);
        }
        if (returnType != typeof(void)) s[argBase] = Returned(result);
        if (ArgumentsFromFrame?.ResultTo is { } local) s[argBase + local] = s[argBase];
        return null;
    }

    /// <summary>
    /// The result into a slot. Of a reference result reflection gives the value; an interpreted struct's box stands for
    /// its address, another value gets a pointer that reads it.
    /// </summary>
    private Slot Returned(object? result)
    {
        if (!returnType.IsByRef) return Marshal.FromNative(result, returnType);
        var element = returnType.GetElementType()!;
        return Slot.FromRef(result is InterpretedObject { Type.IsValueType: true } box ? box : new ReturnedReference(result, element, $"the reference {Name} returned"));
    }

    /// <summary>Counts a call; the one that earns the site its stub builds the stub and runs it: true if that made the call.</summary>
    private bool RanNewStub(Slot[] s, int argBase, bool newObject)
    {
        if (stub is not null || ++calls != StubAfterCalls || filledArrays.Length + clearedArrays.Length > 0 || interlocked) return false;
        if (NativeStubs.TryBuild(method, ArgumentsFromFrame, structArguments, newObject, isVirtual) is not { } built) return false;
        stub = built;
        return built(ref s[argBase]);
    }

    /// <summary>
    /// The general path takes all arguments from the stack, as if the loads the call stands for had run: from the last
    /// down, so that each argument the stack holds moves up to its place before anything is written over it.
    /// </summary>
    private static void PushFrameArguments(Slot[] s, int argBase, FrameArguments layout)
    {
        var stacked = layout.OnStack;
        for (var i = layout.Sources.Length - 1; i >= 0; i--)
        {
            s[argBase + i] = layout.Sources[i] is (var fromFirst, var isAddress, var constant)
                ? constant ?? (isAddress ? Slot.FromRef(Executor.ExecutionContext.Current.AddressOf(argBase + fromFirst)) : s[argBase + fromFirst])
                : s[argBase + --stacked];
        }
    }

    /// <summary>
    /// A <c>newobj</c>: its typed stub, once it has one (made after a call the sandbox allowed), leaves the new value in
    /// the first argument's slot.
    /// </summary>
    public InterpretedMethod? Construct(Engine engine, Slot[] s, int argBase)
    {
        if (stub is { } construct && construct(ref s[argBase])) return null;
        RequireAllowed();
        if (RanNewStub(s, argBase, newObject: true)) return null;
        var args = Arguments(s, argBase);
        var result = ((ConstructorInfo)method).Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
        WriteBack(s, argBase, args);
        s[argBase] = Marshal.FromNative(result, method.DeclaringType!);
        return null;
    }

    /// <summary>The base constructor of an interpreted class with a native base runs on its native counterpart.</summary>
    private void ConstructBase(InterpretedObject io, ConstructorInfo constructor, Slot[] s, int argBase)
    {
        if (constructor.DeclaringType == typeof(object)) return;
        var counterpart = io.NativeCounterpart ?? bridges.CreateCounterpart(io, constructor.DeclaringType!, where);
        constructor.Invoke(counterpart, BindingFlags.DoNotWrapExceptions, null, Arguments(s, argBase + 1), null);
    }

    private object?[] Arguments(Slot[] s, int first)
    {
        if (parameterTypes.Length == 0) return [];
        var args = new object?[parameterTypes.Length];
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameterTypes[i];
            if (type.IsByRef) args[i] = ByRefArguments.Read(bridges, s[first + i], type, where);
            else
            {
                args[i] = bridges.ToNativeArgument(s[first + i], type, where);
                if (structArguments is not null && structArguments[i] && args[i] is InterpretedObject { Type.IsValueType: true } value) args[i] = value.Clone();
            }
        }
        return args;
    }

    private void WriteBack(Slot[] s, int first, object?[] args)
    {
        if (!hasByRef) return;
        for (var i = 0; i < args.Length; i++)
        {
            if (parameterTypes[i].IsByRef && !readOnlyRefs[i]) ByRefArguments.WriteBack(s[first + i], parameterTypes[i], args[i]);
        }
    }
}
