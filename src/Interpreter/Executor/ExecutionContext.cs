using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VORNAK.Interpreter.Compiler;

namespace VORNAK.Interpreter.Executor;

internal struct Frame
{
    public CompiledMethod Method;

    /// <summary>The method's code, so that a return reaches the caller's next instruction one load sooner.</summary>
    public Instr[] Code;

    public int Fp;
    public int Pc;
    public int Sp;

    /// <summary>Set for constructors run by newobj: the caller gets the new object instead of nothing.</summary>
    public bool ReturnsThis;

    public readonly int StackBase => Fp + Method.StackBaseOffset;

    public void Assign(CompiledMethod method)
    {
        Method = method;
        Code = method.Code;
    }
}

internal enum UnwindKind : byte
{
    Leave,
    ExceptionFinally,
    Filter,
    Catch,
}

/// <summary>A handler being run in some frame: a finally on the way to a leave target, a catch, a filter.</summary>
internal struct Unwind
{
    public UnwindKind Kind;
    public int Frame;
    public int Clause;
    public int HandlerStart;
    public int HandlerEnd;
    public int LeavePc;
    public int Target;

    /// <summary>For a finally run by an exception: the frame of the handler it unwinds to (-1: out of the run).</summary>
    public int HandlerFrame;
    public Exception? Exception;

    public readonly bool HandlerContains(int pc) => pc >= HandlerStart && pc < HandlerEnd;
}

/// <summary>The per-thread state of execution: one shared slot stack for all frames, and the frames.</summary>
internal sealed class ExecutionContext
{
    public const int StackSlots = 1 << 18;

    [ThreadStatic]
    private static ExecutionContext? current;

    public readonly Slot[] Stack = new Slot[StackSlots];
    public Frame[] Frames = new Frame[64];
    public int FrameCount;
    public readonly List<Unwind> Unwinds = new();

    /// <summary>
    /// The highest slot frames have reached since the slots above the innermost native entry were last cleared:
    /// frames that returned leave their references behind up to here, and they must not keep objects alive.
    /// </summary>
    private int highWater;

    private SlotPointer?[] addresses = new SlotPointer?[256];

    /// <summary>The index of the last instruction started that can throw, in the innermost frame.</summary>
    public int FaultPc;

    public static ExecutionContext Current => current ??= new ExecutionContext();

    /// <summary>
    /// The first free slot above every active frame, where nested runs and filters start: the innermost frame's end.
    /// Read only on those rare entries, so calls and returns keep no top of their own.
    /// </summary>
    public int Top
    {
        get
        {
            if (FrameCount == 0) return 0;
            ref var innermost = ref Frames[FrameCount - 1];
            return innermost.Fp + innermost.Method.FrameSize;
        }
    }

    /// <summary>A stack slot by index, unchecked: callers pass indices inside a pushed frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref Slot SlotAt(int index) => ref MemoryMarshal.GetArrayDataReference(Stack).At(index);

    /// <summary>The index of a slot of the stack (never below its start, so the offset divides as unsigned).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IndexOf(ref Slot slot) => (int)((nuint)Unsafe.ByteOffset(ref MemoryMarshal.GetArrayDataReference(Stack), ref slot) / (nuint)Unsafe.SizeOf<Slot>());

    /// <summary>
    /// The address of a stack slot (ldloca, ldarga). One pointer per slot, made on first use: taking an address allocates
    /// nothing after that, and two addresses of one local are the same pointer, as IL compares them. A pointer into a
    /// frame cannot outlive it in valid code, so a later frame may share it.
    /// </summary>
    public SlotPointer AddressOf(int index)
    {
        if ((uint)index >= (uint)addresses.Length) Array.Resize(ref addresses, Math.Max(index + 1, addresses.Length * 2));
        return addresses[index] ??= new SlotPointer(Stack, index);
    }

    /// <summary>Doubles the room for frames; returns the new array.</summary>
    public Frame[] GrowFrames()
    {
        Array.Resize(ref Frames, Frames.Length * 2);
        return Frames;
    }

    /// <summary>Remembers that slots below <paramref name="end"/> are in use (a frame or a run's arguments).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Reach(int end)
    {
        if (end > highWater) highWater = end;
    }

    /// <summary>Drops what returned frames left from <paramref name="from"/> up, once no frame there is live.</summary>
    public void ClearAbove(int from)
    {
        if (highWater > from) Stack.AsSpan(from, Math.Min(highWater, Stack.Length) - from).Clear();
        highWater = from;
    }

    /// <summary>
    /// Drops the methods that frames from <paramref name="from"/> up kept after they returned, once none of them is
    /// live. Frames in use, and those kept, are always the first ones, so the first empty frame ends them.
    /// </summary>
    public void ForgetFramesFrom(int from)
    {
        for (var i = from; i < Frames.Length && Frames[i].Method is not null; i++) Frames[i] = default;
    }

    public void DropUnwinds(int frame)
    {
        for (var i = Unwinds.Count - 1; i >= 0 && Unwinds[i].Frame >= frame; i--) Unwinds.RemoveAt(i);
    }
}
