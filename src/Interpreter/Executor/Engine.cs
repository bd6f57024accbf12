using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using VORNAK.Interpreter.Compiler;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// Runs translated methods. Interpreted calls push a frame onto the thread's shared stack and continue in
/// the same loop; only calls coming from native code (and static constructors) start a nested run.
/// </summary>
internal sealed partial class Engine
{
    public Engine(InterpreterDomain domain)
    {
        Domain = domain;
    }

    public InterpreterDomain Domain { get; }

    private readonly TypeInitialization initialization = new();

    public int MaxCallDepth { get; set; } = 4096;

    /// <summary>Calls an interpreted method with arguments already in slots; returns its result slot.</summary>
    public Slot Invoke(InterpretedMethod method, ReadOnlySpan<Slot> args) => Invoke(method, null, args);

    /// <summary>Calls an interpreted method with arguments already in slots, after <paramref name="receiver"/> if it has one.</summary>
    public Slot Invoke(InterpretedMethod method, Slot? receiver, ReadOnlySpan<Slot> args)
    {
        var ctx = ExecutionContext.Current;
        var fp = ctx.Top;
        var count = args.Length + (receiver is null ? 0 : 1);
        if (fp + count + 1 >= ctx.Stack.Length) Throw.CallDepth(MaxCallDepth, method.FullName);
        if (receiver is { } self) ctx.Stack[fp] = self;
        // Slot by slot: a primitive argument is copied without the write barrier a span copy gives every slot.
        ref var to = ref ctx.SlotAt(fp + count - args.Length);
        for (var i = 0; i < args.Length; i++) Slot.Copy(ref to.At(i), args[i]);
        ctx.Reach(fp + count + 1);
        try
        {
            Run(ctx, method, fp);
            var result = ctx.Stack[fp];
            return result;
        }
        finally
        {
            // Every frame of this run has returned: what they left in the stack is garbage the collector must not see.
            ctx.ClearAbove(fp);
        }
    }

    public static CompiledMethod Prepare(InterpretedMethod method)
    {
        var compiled = method.Compiled;
        if (compiled is not null) return compiled;
        compiled = MethodCompiler.Compile(method);
        method.Compiled = compiled;
        return compiled;
    }

    /// <summary>
    /// Runs the static constructor of a type once, before its first use. One that failed leaves the type unusable: each
    /// later use throws the same TypeInitializationException, as the runtime does (the type is not started, so the
    /// callers' quick test still leads here).
    /// </summary>
    public void EnsureInitialized(InterpretedType type)
    {
        if (type.InitializationFailure is { } failure) throw failure;
        if (type.StaticInitDone || !initialization.TryBegin(type)) return;
        var cctor = type.Methods.FirstOrDefault(m => m.Name == ".cctor" && m.IsStatic);
        var done = true;
        try
        {
            if (cctor is not null) Invoke(cctor, []);
        }
        catch (InterpreterException)
        {
            throw;
        }
        catch (Exception e)
        {
            // The runtime names a nested type by its own name alone.
            var named = type.GenericDefinition ?? type;
            type.InitializationFailure = new TypeInitializationException(named.DeclaringTypeDefinition.IsNil ? named.FullName : named.Name, e);
            done = false;
            throw type.InitializationFailure;
        }
        finally
        {
            initialization.End(type, done);
        }
    }

    private void Run(ExecutionContext ctx, InterpretedMethod method, int fp)
    {
        // Each entry from native code nests on the host stack too; stop before the host's stack runs out.
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack()) Throw.CallDepth(ctx.FrameCount, method.FullName + " (host stack exhausted by native round trips)");
        var entry = ctx.FrameCount;
        // The caller's faulting instruction, if this run is entered from one, is still needed after it.
        var callerFault = ctx.FaultPc;
        try
        {
            var compiled = method.Compiled ?? Prepare(method);
            ref var frame = ref PushFrame(ctx, compiled, ref ctx.SlotAt(fp), fp, false);
            // Frames pushed by calls in the loop get their resume point when they call or fault; this one starts the loop.
            frame.Pc = 0;
            frame.Sp = fp + compiled.StackBaseOffset;
            Loop(ctx, entry);
        }
        finally
        {
            ctx.FaultPc = callerFault;
            // So that a thread's stack does not keep an unloaded module's code alive.
            ctx.ForgetFramesFrom(entry);
        }
    }

    /// <summary>Pushes a frame over arguments at <paramref name="fp"/> (<paramref name="args"/> is that slot); returns the frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref Frame PushFrame(ExecutionContext ctx, CompiledMethod compiled, ref Slot args, int fp, bool returnsThis)
    {
        var count = ctx.FrameCount;
        if (count >= MaxCallDepth || fp + compiled.FrameSize >= ExecutionContext.StackSlots) Throw.CallDepth(MaxCallDepth, compiled.Method.FullName);
        var frames = ctx.Frames;
        if ((uint)count >= (uint)frames.Length) frames = ctx.GrowFrames();
        // In bounds: the whole frame fits below the stack's end, checked above.
        ref var locals = ref args.At(compiled.ArgCount);
        for (var i = 0; i < compiled.LocalCount; i++) locals.At(i) = default;
        if (compiled.HasStructSlots) SetUpStructSlots(ctx.Stack, compiled, fp);
        ctx.FrameCount = count + 1;
        // In bounds: the frames have room for one more than count.
        ref var frame = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(frames), count);
        // A frame keeps the method it last ran until its run ends (see Run): a call at the same depth as the last
        // one, as in a recursion or a loop of calls, stores nothing and skips the store's write barrier.
        if (frame.Method != compiled) frame.Assign(compiled);
        frame.Fp = fp;
        frame.ReturnsThis = returnsThis;
        ctx.Reach(fp + compiled.FrameSize);
        return ref frame;
    }

    /// <summary>
    /// Struct arguments get copies of their own, or the default where native code gave null for a struct it has none
    /// of (<c>Describe(map.GetValueOrDefault(key))</c>); struct locals get fresh default boxes.
    /// </summary>
    private static void SetUpStructSlots(Slot[] s, CompiledMethod compiled, int fp)
    {
        var localBase = fp + compiled.ArgCount;
        foreach (var (a, type) in compiled.StructArgs) s[fp + a].R = Values.CopyBox(s[fp + a].R) ?? Values.DefaultBox(type);
        foreach (var l in compiled.StructLocals) s[localBase + l].R = Values.DefaultBox(compiled.LocalTypes[l]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PopFrame(ExecutionContext ctx) => --ctx.FrameCount;

    /// <summary>Leaves the frames of a run that an exception escapes, then lets it go on to the native caller.</summary>
    private static void Escape(ExecutionContext ctx, int entry, Exception e)
    {
        ctx.DropUnwinds(entry);
        while (ctx.FrameCount > entry) PopFrame(ctx);
        ExceptionDispatchInfo.Capture(e).Throw();
    }
}
