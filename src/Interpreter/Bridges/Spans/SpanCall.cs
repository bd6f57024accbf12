/*
 * Calls native members whose signatures involve Span or ReadOnlySpan on behalf of interpreted
 * code. Touches tells whether a member needs this route, and For screens it and builds the call,
 * taking the stub from a shared cache. Invoke then unpacks the interpreter's slots into a receiver
 * and an argument array, runs the stub, and carries the changes back to the slots. The array
 * travels both ways: the stub overwrites its by-ref entries, and Invoke reads them afterwards to
 * store through the interpreted pointers.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// A native member that takes or returns spans, which reflection cannot pass. A small stub is emitted once
/// per member: it makes real spans of the interpreted span values, calls the member, and turns a returned
/// span back into a window on the argument it points into. Refs are written back as reflection would.
/// </summary>
internal sealed class SpanCall : Intrinsic
{
    /// <summary>
    /// Self and args hold interpreted span values in place of spans, since a ref struct cannot be
    /// boxed into an object. A void member gives null.
    /// </summary>
    private delegate object? Stub(object? self, object?[] args);

    /// <summary>One stub per member, shared by every call site and domain.</summary>
    private static readonly ConcurrentDictionary<MethodBase, Stub> Stubs = new();

    private readonly MethodBase method;
    private readonly Stub stub;
    private readonly Type[] parameters;
    private readonly bool hasThis;
    /// <summary>
    /// Decided by the caller of For and only checked in Invoke, so a refused member can still be
    /// bound and fails when the call runs.
    /// </summary>
    private readonly bool allowed;
    private readonly BridgeRegistry bridges;
    private readonly string name;
    private readonly int[] destinations;

    private SpanCall(BridgeRegistry bridges, MethodBase method, bool allowed, bool onAddress)
    {
        this.bridges = bridges;
        this.method = method;
        this.allowed = allowed;
        name = BridgeRegistry.Describe(method);
        parameters = [.. method.GetParameters().Select(p => p.ParameterType)];
        // Positions of by-value Span parameters named destination, whose contents Invoke fixes up
        // after the call. For CopyTo(T[] source, Span<T> destination) this is [1].
        destinations = [.. method.GetParameters().Where(p => p.Name == "destination" && p.ParameterType.IsGenericType && p.ParameterType.GetGenericTypeDefinition() == typeof(Span<>)).Select(p => p.Position)];
        // Under newobj a constructor has no receiver slot, so its arguments start at argBase.
        // Called on an address, that address takes the first slot, as a receiver does.
        hasThis = !method.IsStatic && (method is not ConstructorInfo || onAddress);
        // Emit depends on the member alone, which is what lets domains share the stub. Two threads
        // may both emit one, but only the stored one is used.
        stub = Stubs.GetOrAdd(method, Emit);
    }

    /// <summary>
    /// GetElementType strips the ref from a by-ref parameter, so an out Span&lt;T&gt; counts too.
    /// It gives null for plain types, which IsSpan accepts.
    /// </summary>
    public static bool Touches(MethodBase method) =>
        IsSpan(method.DeclaringType) || (method is MethodInfo mi && IsSpan(mi.ReturnType)) || method.GetParameters().Any(p => IsSpan(p.ParameterType) || IsSpan(p.ParameterType.GetElementType()));

    public static bool IsSpan(Type? type) =>
        type is { IsGenericType: true } && (type.GetGenericTypeDefinition() == typeof(Span<>) || type.GetGenericTypeDefinition() == typeof(ReadOnlySpan<>));

    /// <summary>
    /// A call to the member, or null when it cannot be made (open generics, ref returns). A constructor is
    /// called by newobj, or with <paramref name="onAddress"/> on the address of the value it initialises.
    /// </summary>
    public static SpanCall? For(BridgeRegistry bridges, MethodBase method, bool allowed, bool onAddress = false)
    {
        // The stub returns an object, which cannot hold a ref, and it can only be emitted for
        // closed types.
        if (method.ContainsGenericParameters || method is MethodInfo { ReturnType.IsByRef: true }) return null;
        // Spans are the ref structs interpreted code holds; another (a line or rune enumerator) cannot be boxed into a slot.
        Type?[] involved = [method.DeclaringType, (method as MethodInfo)?.ReturnType, .. method.GetParameters().Select(p => p.ParameterType.IsByRef ? p.ParameterType.GetElementType() : p.ParameterType)];
        // MemoryExtensions.EnumerateLines stops here, for example: its argument is a span, but it
        // returns a SpanLineEnumerator.
        if (involved.FirstOrDefault(t => t is { IsByRefLike: true } && !IsSpan(t)) is { } other)
            Throw.Unresolved("interpreted code", $"{BridgeRegistry.Describe(method)}, which takes or gives {other.Name}: of the ref structs only spans are supported");
        return new SpanCall(bridges, method, allowed, onAddress);
    }

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        if (!allowed) Throw.Refused(name, "interpreted code");
        // With a receiver and two arguments, the receiver is at argBase and the arguments at
        // argBase + 1 and argBase + 2.
        var first = argBase + (hasThis ? 1 : 0);
        var args = new object?[parameters.Length];
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i];
            var slot = type.IsByRef ? ByRefArguments.Deref(s[first + i].R) : s[first + i];
            var element = type.IsByRef ? type.GetElementType()! : type;
            // Span values go in as they are, because the stub converts them. Others must already
            // have the native type the stub unboxes or casts to.
            args[i] = IsSpan(element) ? slot.R : bridges.ToNativeArgument(slot, element, name);
        }
        object? self = null;
        var address = hasThis ? s[argBase].R : null;
        if (hasThis && method is not ConstructorInfo)
        {
            // A pointer is loaded, which covers structs and spans called by address. An
            // interpreted object with a native counterpart is replaced by it, and other references
            // pass unchanged.
            self = address is ManagedPointer p ? Receiver(p.Load()) : address is InterpretedObject { NativeCounterpart: { } counterpart } ? counterpart : address;
            // A null span receiver is let through, as RawMemory.View gives null for a span of
            // length zero.
            if (self is null && !IsSpan(method.DeclaringType)) throw new NullReferenceException();
        }
        var result = stub(self, args);
        // Structs copied into a span (a list's or an array's CopyTo) are copies, not the source's boxes.
        foreach (var destination in destinations)
        {
            if (args[destination] is SpanValue { Target: object?[] copied }) NativeStructCopies.OwnElements(copied, filled: true);
        }
        // A span's Clear leaves null where a struct's box was, as Array.Clear does.
        if (self is SpanValue { Target: object?[] elements } && IsSpan(method.DeclaringType) && method.Name == nameof(Span<int>.Clear)) NativeStructCopies.RestoreDefaults(elements);
        // The stub changed the struct inside its box, so the interpreted variable sees the change
        // only through this store. Spans are read-only structs and need none.
        if (self is not null && address is ManagedPointer pointer && method.DeclaringType!.IsValueType && !IsSpan(method.DeclaringType)) pointer.Store(Marshal.FromNative(self, method.DeclaringType));
        for (var i = 0; i < args.Length; i++)
        {
            // This must come before the result is stored: in a static call the first by-ref
            // pointer sits in s[argBase], the slot the result overwrites.
            if (parameters[i].IsByRef && s[first + i].R is ManagedPointer target)
                target.Store(IsSpan(parameters[i].GetElementType()) ? Slot.FromRef(args[i]) : Marshal.FromNative(args[i], parameters[i].GetElementType()!));
        }
        var returns = method is MethodInfo mi ? mi.ReturnType : method.DeclaringType!;
        // The stub creates the value with newobj in either case. Here it goes to the address being
        // initialised, and no result slot is written.
        if (method is ConstructorInfo && hasThis) ((ManagedPointer)address!).Store(Marshal.FromNative(result, returns));
        else if (returns != typeof(void)) s[argBase] = IsSpan(returns) ? Slot.FromRef(result) : Marshal.FromNative(result, returns);
        return null;
    }

    private object? Receiver(in Slot slot) => IsSpan(method.DeclaringType) ? slot.R : Marshal.ToNative(slot, method.DeclaringType!);

    private static Stub Emit(MethodBase method)
    {
        var construct = method is ConstructorInfo;
        var dm = new DynamicMethod("span-call " + method.Name, typeof(object), [typeof(object), typeof(object[])], typeof(SpanCall).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        var owner = method.DeclaringType!;
        if (!method.IsStatic && !construct)
        {
            il.Emit(OpCodes.Ldarg_0);
            if (IsSpan(owner))
            {
                // Instance methods of a struct need an address, so the converted span is kept in a
                // local and its address loaded.
                il.Emit(OpCodes.Call, Converter(owner));
                var receiver = il.DeclareLocal(owner);
                il.Emit(OpCodes.Stloc, receiver);
                il.Emit(OpCodes.Ldloca, receiver);
            }
            else
            {
                // A struct receiver is changed in its box, which the caller stores back.
                il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
            }
        }
        var parameters = method.GetParameters();
        // By-value parameters leave their entry at default, and the null Local is how the
        // write-back loop skips them.
        var refs = new (int Index, LocalBuilder Local)[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var element = type.IsByRef ? type.GetElementType()! : type;
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldelem_Ref);
            if (IsSpan(element)) il.Emit(OpCodes.Call, Converter(element));
            else il.Emit(OpCodes.Unbox_Any, element);
            if (!type.IsByRef) continue;
            var local = il.DeclareLocal(element);
            il.Emit(OpCodes.Stloc, local);
            il.Emit(OpCodes.Ldloca, local);
            refs[i] = (i, local);
        }
        // Call does not check for a null receiver, so the check in Invoke has to come first.
        if (construct) il.Emit(OpCodes.Newobj, (ConstructorInfo)method);
        else il.Emit(method.IsVirtual && !owner.IsValueType ? OpCodes.Callvirt : OpCodes.Call, (MethodInfo)method);
        var returns = construct ? owner : ((MethodInfo)method).ReturnType;
        LocalBuilder? result = null;
        if (returns != typeof(void))
        {
            result = il.DeclareLocal(returns);
            il.Emit(OpCodes.Stloc, result);
        }
        foreach (var (index, local) in refs.Where(r => r.Local is not null))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldc_I4, index);
            il.Emit(OpCodes.Ldloc, local);
            if (IsSpan(local.LocalType)) EmitFromSpan(il, local.LocalType);
            else if (local.LocalType.IsValueType) il.Emit(OpCodes.Box, local.LocalType);
            il.Emit(OpCodes.Stelem_Ref);
        }
        if (result is null)
        {
            il.Emit(OpCodes.Ldnull);
        }
        else
        {
            il.Emit(OpCodes.Ldloc, result);
            if (IsSpan(returns)) EmitFromSpan(il, returns);
            else if (returns.IsValueType) il.Emit(OpCodes.Box, returns);
        }
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Stub>();
    }

    /// <summary>
    /// Expects the span on the stack and adds self and args, among which the conversion can look
    /// for the memory it points into. Leaves one object.
    /// </summary>
    private static void EmitFromSpan(ILGenerator il, Type span)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        var name = span.GetGenericTypeDefinition() == typeof(Span<>) ? nameof(SpanMarshal.FromSpan) : nameof(SpanMarshal.FromReadOnlySpan);
        il.Emit(OpCodes.Call, typeof(SpanMarshal).GetMethod(name)!.MakeGenericMethod(span.GetGenericArguments()[0]));
    }

    private static MethodInfo Converter(Type span)
    {
        var name = span.GetGenericTypeDefinition() == typeof(Span<>) ? nameof(SpanMarshal.ToSpan) : nameof(SpanMarshal.ToReadOnlySpan);
        return typeof(SpanMarshal).GetMethod(name)!.MakeGenericMethod(span.GetGenericArguments()[0]);
    }
}
