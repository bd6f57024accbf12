using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The async method builders are generic over the state machine, which native code can only hold as an
/// <see cref="IAsyncStateMachine"/>. An interpreted state machine is started directly and handed to the
/// builder behind an adaptor, so the standard task machinery drives it.
/// </summary>
internal static class AsyncIntrinsics
{
    private static readonly MethodInfo MoveNext = typeof(IAsyncStateMachine).GetMethod(nameof(IAsyncStateMachine.MoveNext))!;

    public static bool IsBuilder(Type? type) =>
        type is not null && type.Namespace == "System.Runtime.CompilerServices"
        && (type.Name.StartsWith("Async", StringComparison.Ordinal) || type.Name.StartsWith("PoolingAsync", StringComparison.Ordinal)) && type.Name.Contains("MethodBuilder");

    public static Intrinsic? For(MethodBase method, VmType[] genericArguments)
    {
        var machine = genericArguments.Length > 0 ? genericArguments[^1] as InterpretedType : null;
        if (machine is null) return null;
        return method.Name switch
        {
            // An async iterator's builder moves its machine on (MoveNextAsync) as a method's builder starts it.
            "Start" or "MoveNext" => new Start(),
            "AwaitOnCompleted" or "AwaitUnsafeOnCompleted" => new Await(method.DeclaringType!, method.Name, genericArguments[0]),
            _ => null,
        };
    }

    private static InterpretedObject Machine(object? reference) => reference switch
    {
        InterpretedObject io => io,
        ManagedPointer p when p.Load().R is InterpretedObject io => io,
        _ => throw new NullReferenceException(),
    };

    private sealed class Start : Intrinsic
    {
        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            var machine = Machine(s[argBase + 1].R);
            var moveNext = machine.Type.ResolveNative(MoveNext) ?? throw new InvalidOperationException($"{machine.Type.FullName} has no MoveNext");
            s[argBase] = Slot.FromRef(machine);
            return moveNext;
        }
    }

    private sealed class Await : Intrinsic
    {
        private readonly MethodInfo native;
        private readonly bool interpretedAwaiter;

        /// <param name="awaiter">A native awaiter, or an interpreted one, which the builder gets behind an adaptor.</param>
        public Await(Type builder, string name, VmType awaiter)
        {
            var definition = builder.GetMethods().Single(m => m.Name == name && m.IsGenericMethodDefinition);
            interpretedAwaiter = awaiter is InterpretedType;
            native = definition.MakeGenericMethod(interpretedAwaiter ? typeof(InterpretedAwaiter) : awaiter.StorageType, typeof(AsyncStateMachineAdaptor));
        }

        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            var builderAddress = (ManagedPointer)s[argBase].R!;
            // A native awaiter's local is addressed by a pointer; an interpreted struct awaiter's by its box.
            var awaiter = s[argBase + 1].R switch
            {
                ManagedPointer pointer => pointer.Load().R,
                InterpretedObject box => box,
                _ => throw new NullReferenceException(),
            };
            var machine = Machine(s[argBase + 2].R);
            var adaptor = machine.NativeCounterpart as AsyncStateMachineAdaptor ?? new AsyncStateMachineAdaptor(engine.Domain, machine);
            machine.NativeCounterpart = adaptor;
            var builder = builderAddress.Load().R!;
            object?[] args = [interpretedAwaiter ? new InterpretedAwaiter((InterpretedObject)awaiter!) : awaiter, adaptor];
            native.Invoke(builder, BindingFlags.DoNotWrapExceptions, null, args, null);
            builderAddress.Store(Slot.FromRef(builder));
            return null;
        }
    }
}

/// <summary>
/// The native face of an awaiter written in game code (a "next frame" awaiter): the builder hands the continuation to
/// the interpreted OnCompleted, or UnsafeOnCompleted where the awaiter has one.
/// </summary>
internal sealed class InterpretedAwaiter(InterpretedObject instance) : ICriticalNotifyCompletion, IInterpretedCounterpart
{
    private static readonly MethodInfo OnCompletedMethod = typeof(INotifyCompletion).GetMethod(nameof(INotifyCompletion.OnCompleted))!;
    private static readonly MethodInfo UnsafeOnCompletedMethod = typeof(ICriticalNotifyCompletion).GetMethod(nameof(ICriticalNotifyCompletion.UnsafeOnCompleted))!;

    public InterpretedObject Instance { get; } = instance;

    public void OnCompleted(Action continuation) => Schedule(OnCompletedMethod, continuation);

    public void UnsafeOnCompleted(Action continuation) => Schedule(Instance.Type.ResolveNative(UnsafeOnCompletedMethod) is null ? OnCompletedMethod : UnsafeOnCompletedMethod, continuation);

    private void Schedule(MethodInfo contract, Action continuation)
    {
        var method = Instance.Type.ResolveNative(contract) ?? throw new InvalidOperationException($"{Instance.Type.FullName} has no {contract.Name}");
        Instance.Type.Module.Domain.Invoke(method, Instance, continuation);
    }
}

/// <summary>The native face of an interpreted async state machine.</summary>
public sealed class AsyncStateMachineAdaptor : IAsyncStateMachine, IInterpretedCounterpart
{
    private static readonly MethodInfo MoveNextMethod = typeof(IAsyncStateMachine).GetMethod(nameof(IAsyncStateMachine.MoveNext))!;
    private readonly InterpreterDomain domain;
    private InterpretedMethod? moveNext;

    public AsyncStateMachineAdaptor(InterpreterDomain domain, InterpretedObject instance)
    {
        this.domain = domain;
        Instance = instance;
    }

    public InterpretedObject Instance { get; }

    /// <summary>
    /// Runs the next step, called by a native continuation. An interpreter error (a refused member, a missing adaptor)
    /// passes the method's own handlers; escaping into the continuation it would end the process, so it faults the
    /// method's task, which its awaiter then sees.
    /// </summary>
    public void MoveNext()
    {
        moveNext ??= Instance.Type.ResolveNative(MoveNextMethod) ?? throw new InvalidOperationException($"{Instance.Type.FullName} has no MoveNext");
        try
        {
            domain.Invoke(moveNext, Instance);
        }
        catch (InterpreterException error) when (NativeBuilder() is var (builder, setException))
        {
            setException.Invoke(builder, [error]);
        }
    }

    /// <summary>
    /// The compiler's builder field of the state machine, when it holds a native builder (boxed, so set in place), with
    /// its SetException.
    /// </summary>
    private (object Builder, MethodInfo SetException)? NativeBuilder()
    {
        var field = Instance.Type.InstanceFields.FirstOrDefault(f => f.Name == "<>t__builder");
        if (field is null || Instance.Field(field.Index).R is not { } builder || builder is InterpretedObject) return null;
        return builder.GetType().GetMethod("SetException", [typeof(Exception)]) is { } setException ? (builder, setException) : null;
    }

    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public override string ToString() => Instance.Type.FullName;
}
