using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

internal enum ClauseKind : byte
{
    Catch,
    Filter,
    Finally,
    Fault,
}

/// <summary>An exception-handling clause with instruction indices instead of IL offsets.</summary>
internal sealed class Clause
{
    public ClauseKind Kind;
    public int TryStart;
    public int TryEnd;
    public int HandlerStart;
    public int HandlerEnd;
    public int FilterStart;
    public VmType? CatchType;

    public bool TryContains(int pc) => pc >= TryStart && pc < TryEnd;

    public bool HandlerContains(int pc) => pc >= HandlerStart && pc < HandlerEnd;
}

/// <summary>An argument of struct type: its slot and its type, whose default stands in for a null native code passed.</summary>
internal readonly record struct StructArgument(int Slot, VmType Type);

/// <summary>A method translated once: its instructions, frame shape and handlers.</summary>
internal sealed class CompiledMethod
{
    public CompiledMethod(InterpretedMethod method, Instr[] code, Clause[] clauses, int argCount, VmType[] locals, int maxStack, StructArgument[] structArgs)
    {
        Method = method;
        Code = code;
        Clauses = clauses;
        ArgCount = argCount;
        LocalTypes = locals;
        MaxStack = maxStack;
        StructArgs = structArgs;
        LocalCount = locals.Length;
        StackBaseOffset = argCount + locals.Length;
        FrameSize = argCount + locals.Length + maxStack + 2;
        StructLocals = [.. Enumerable.Range(0, locals.Length).Where(i => locals[i].IsBoxedStruct)];
        HasResult = method.ReturnType.Kind != StackKind.Void;
        HasStructSlots = structArgs.Length != 0 || StructLocals.Length != 0;
    }

    public InterpretedMethod Method { get; }

    public Instr[] Code { get; }

    public Clause[] Clauses { get; }

    public int ArgCount { get; }

    public VmType[] LocalTypes { get; }

    public int MaxStack { get; }

    /// <summary>Arguments of struct type, copied on entry for copy semantics.</summary>
    public StructArgument[] StructArgs { get; }

    /// <summary>Locals of struct type, which get a fresh default box on entry.</summary>
    public int[] StructLocals { get; }

    public int LocalCount { get; }

    /// <summary>Where the evaluation stack starts, counted from the frame's first argument.</summary>
    public int StackBaseOffset { get; }

    public int FrameSize { get; }

    /// <summary>Whether entering the method copies struct arguments or makes struct locals.</summary>
    public bool HasStructSlots { get; }

    public bool HasResult { get; }

    /// <summary>Set when the body is short enough for callers to run it without a frame.</summary>
    public FramelessBody? Frameless { get; init; }

    /// <summary>Set when the method opens with a test that returns early, which callers run before making a frame.</summary>
    public EarlyReturn? EarlyReturn { get; init; }
}
