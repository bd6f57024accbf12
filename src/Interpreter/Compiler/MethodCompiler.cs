/*
 * Drives the compilation of one method and keeps the state its translation shares. Compile creates
 * an instance for a single Run, which lays out arguments and locals, seeds the stack states of
 * handlers, translates the IL, turns IL offsets into instruction indexes and then applies the
 * rewriting passes in a fixed order. While translating, Push, Pop and Peek simulate the stack, and
 * EnterInstruction and RecordBranchState check that paths meeting at an offset agree on its depth.
 * Branch targets are absolute indexes until Place makes them relative, so a pass depends on which
 * side of that step it runs.
 */
using System.Reflection.Metadata;
using VORNAK.Interpreter.Loader;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Translates one method's IL into <see cref="Instr"/>s. It tracks the kind of every stack entry, so that
/// each opcode can be specialised, and resolves every token once.
/// </summary>
internal sealed partial class MethodCompiler
{
    private readonly InterpretedMethod method;
    private readonly LoadedModule module;
    private readonly GenericContext context;
    private readonly List<Instr> code = new();
    /// <summary>
    /// Keyed by IL offset: the stack kinds an instruction starts with, seeded for handlers and
    /// filters or recorded by the first branch to a place not yet translated.
    /// </summary>
    private readonly Dictionary<int, StackKind[]> branchStates = new();
    /// <summary>
    /// Index is the emitted branch and Target an IL offset; Run patches the branch once every
    /// instruction has its index, since a forward target has none yet.
    /// </summary>
    private readonly List<(int Index, int Target)> fixups = new();
    private readonly HashSet<int> tryStarts = new();
    private readonly List<(int Index, int[] Targets)> switchFixups = new();
    private StackKind[] stack = new StackKind[16];
    // Per stack entry, the struct variable whose own box a load pushed (a struct is copied where it is stored, not
    // where it is loaded): AnyVariable past a join, where paths may differ; NoVariable for anything else.
    private int[] loadedFrom = new int[16];
    private const int NoVariable = -1;
    private const int AnyVariable = -2;
    private int depth;
    private int maxDepth;
    private int offset;
    /// <summary>
    /// Holds -1 where no instruction starts, because 0 is a valid index.
    /// </summary>
    private int[] offsetToIndex = [];
    /// <summary>
    /// Holds -1 until the instruction at that offset is translated, which is how RecordBranchState
    /// tells a backward branch from a forward one.
    /// </summary>
    private int[] depthAt = [];
    private int[] lowestAt = [];
    /// <summary>
    /// The smallest depth Pop has reached within the current IL instruction; EnterInstruction
    /// resets it.
    /// </summary>
    private int lowest;
    private VmType[] argTypes = [];
    private VmType[] localTypes = [];
    private VmType? constrained;

    private MethodCompiler(InterpretedMethod method)
    {
        this.method = method;
        module = method.DeclaringType.Module;
        context = method.Context;
    }

    private string Where => method.FullName;

    public static CompiledMethod Compile(InterpretedMethod method)
    {
        if (!method.HasBody) Throw.Usage($"{method.FullName} has no body to run");
        return new MethodCompiler(method).Run();
    }

    private CompiledMethod Run()
    {
        var body = module.GetBody(method);
        var args = new List<VmType>();
        if (!method.IsStatic)
        {
            var self = method.DeclaringType;
            // An instance method of a value type receives its receiver by reference, so argument 0
            // gets a by-ref type there.
            args.Add(self.IsValueType ? module.Domain.Types.ByRef(self) : self);
        }
        args.AddRange(method.ParameterTypes);
        argTypes = [.. args];
        localTypes = DecodeLocals(body);
        var il = body.GetILBytes() ?? [];
        // One entry more than there are bytes, because a region may end exactly at the end of the
        // body.
        offsetToIndex = new int[il.Length + 1];
        Array.Fill(offsetToIndex, -1);
        depthAt = new int[il.Length + 1];
        Array.Fill(depthAt, -1);
        lowestAt = new int[il.Length + 1];
        foreach (var region in body.ExceptionRegions)
        {
            tryStarts.Add(region.TryOffset);
            // Handlers are entered by the runtime rather than by a branch, so their stacks are
            // given here: catch and filter handlers start with the exception on it, finally and
            // fault handlers with nothing. A filter expression starts with the exception too.
            branchStates[region.HandlerOffset] = region.Kind is ExceptionRegionKind.Catch or ExceptionRegionKind.Filter ? [StackKind.Ref] : [];
            if (region.Kind == ExceptionRegionKind.Filter) branchStates[region.FilterOffset] = [StackKind.Ref];
        }
        Translate(body.GetILReader(), il.Length);
        // Lets a region that ends with the body resolve its exclusive end to the index just past
        // the last instruction.
        offsetToIndex[il.Length] = code.Count;
        var instrs = code.ToArray();
        foreach (var (index, target) in fixups) instrs[index].A = IndexOf(target);
        foreach (var (index, targets) in switchFixups) instrs[index].O = targets.Select(IndexOf).ToArray();
        var clauses = body.ExceptionRegions.Select(TranslateRegion).ToArray();
        var frameless = FramelessBody.Recognize(method, instrs, argTypes.Length);
        // Needs the fixups already patched, as it reads targets as indexes, and has to precede
        // compaction, as the fixup lists hold positions in the array as first emitted.
        var entered = EnteredInstructions(instrs.Length, instrs, clauses);
        VmType[] slotTypes = [.. argTypes, .. localTypes];
        StackKind[] slotKinds = [.. slotTypes.Select(t => t.Kind)];
        LastUses.Apply(instrs, clauses, slotTypes, argTypes.Length);
        ConstantConversions.Fold(instrs, entered);
        var depths = new StackDepths(depthAt, lowestAt);
        AddressUpdates.Apply(instrs, entered, RegionEdges(instrs.Length, clauses), depths);
        (instrs, entered) = Compaction.Apply(instrs, entered, clauses);
        // The edges are built anew because compaction has replaced the array, and its length with
        // it.
        var further = new LoadsFurtherUp(instrs, entered, RegionEdges(instrs.Length, clauses), slotKinds, depths);
        var firstOperands = FirstOperandFusion.Apply(instrs, further, depths);
        NativeArgumentFusion.Apply(instrs, entered, slotKinds, argTypes.Length + localTypes.Length, depths, further, firstOperands);
        (instrs, entered) = Compaction.Apply(instrs, entered, clauses);
        Fusion.Apply(instrs, entered, slotKinds);
        ResultFusion.Apply(instrs, entered);
        LoopFusion.Apply(instrs, RegionEdges(instrs.Length, clauses));
        ConstantDivisor.Apply(instrs);
        Place(instrs);
        // Has to follow Place, which sets Index to the array position and would overwrite the
        // adjustment.
        NativeArgumentFusion.Relocate(instrs);
        CallFusion.Apply(instrs, entered);
        NativeCallBranches.Apply(instrs);
        var structArgs = Enumerable.Range(0, argTypes.Length).Where(i => argTypes[i].IsBoxedStruct).Select(i => new StructArgument(i, argTypes[i])).ToArray();
        // The frame is sized by the depth translation proved, not by the header's claim: the executor relies on it.
        return new CompiledMethod(method, instrs, clauses, argTypes.Length, localTypes, maxDepth, structArgs) { Frameless = frameless, EarlyReturn = EarlyReturn.Recognize(instrs, argTypes.Length, slotKinds) };
    }

    /// <summary>The final form the executor runs: each instruction knows its index and whether it may fault; branches are relative.</summary>
    private static void Place(Instr[] instrs)
    {
        for (var i = 0; i < instrs.Length; i++)
        {
            ref var ins = ref instrs[i];
            ins.Index = i;
            ins.MayFault = Faults.MayFault(ins.Op);
            // A branch at index 10 to index 4 ends up with A = -6; ops that are not relative keep
            // A as it is.
            if (Branches.IsRelative(ins.Op)) ins.A -= i;
        }
    }

    /// <summary>Instructions reached other than by falling through: branch and switch targets, region and handler edges.</summary>
    private bool[] EnteredInstructions(int count, Instr[] instrs, Clause[] clauses)
    {
        var entered = RegionEdges(count, clauses);
        foreach (var (index, _) in fixups) entered[instrs[index].A] = true;
        foreach (var (index, _) in switchFixups)
        {
            foreach (var target in (int[])instrs[index].O!) entered[target] = true;
        }
        return entered;
    }

    private static bool[] RegionEdges(int count, Clause[] clauses)
    {
        // One entry past the last instruction, since a region's exclusive end may equal count.
        var edges = new bool[count + 1];
        foreach (var c in clauses)
        {
            edges[c.TryStart] = edges[c.TryEnd] = edges[c.HandlerStart] = edges[c.HandlerEnd] = true;
            if (c.FilterStart >= 0) edges[c.FilterStart] = true;
        }
        return edges;
    }

    private VmType[] DecodeLocals(MethodBodyBlock body)
    {
        if (body.LocalSignature.IsNil) return [];
        try
        {
            var sig = module.Reader.GetStandaloneSignature(body.LocalSignature);
            return [.. sig.DecodeLocalSignature(module.Types, context)];
        }
        catch (InterpreterException)
        {
            // Passed on unchanged, so that a specific error is not wrapped as a bad signature by
            // the general handler below.
            throw;
        }
        catch (Exception e)
        {
            Throw.BadMetadata(Where, "local variable signature", e);
            return null!;
        }
    }

    /// <summary>
    /// Turns IL offsets into instruction indexes, with exclusive ends. An edge that falls inside an
    /// instruction is rejected by IndexOf, and -1 marks a clause without a filter.
    /// </summary>
    private Clause TranslateRegion(ExceptionRegion region) => new()
    {
        Kind = region.Kind switch
        {
            ExceptionRegionKind.Catch => ClauseKind.Catch,
            ExceptionRegionKind.Filter => ClauseKind.Filter,
            ExceptionRegionKind.Finally => ClauseKind.Finally,
            _ => ClauseKind.Fault,
        },
        TryStart = IndexOf(region.TryOffset),
        TryEnd = IndexOf(region.TryOffset + region.TryLength),
        HandlerStart = IndexOf(region.HandlerOffset),
        HandlerEnd = IndexOf(region.HandlerOffset + region.HandlerLength),
        FilterStart = region.Kind == ExceptionRegionKind.Filter ? IndexOf(region.FilterOffset) : -1,
        CatchType = region.Kind == ExceptionRegionKind.Catch ? module.ResolveType(region.CatchType, context) : null,
    };

    private int IndexOf(int ilOffset)
    {
        if (ilOffset < 0 || ilOffset >= offsetToIndex.Length || offsetToIndex[ilOffset] < 0)
            Throw.BadIL(Where, offset, $"branch or region target IL_{ilOffset:x4} is not an instruction boundary");
        return offsetToIndex[ilOffset];
    }

    /// <summary>
    /// Stamps the current IL offset, so several instructions emitted for one opcode share it. It
    /// leaves the simulated stack alone: callers push and pop themselves.
    /// </summary>
    private void Emit(Op op, int a = 0, long l = 0, object? o = null) =>
        code.Add(new Instr { Op = op, A = a, L = l, O = o, Offset = offset });

    private void Push(StackKind kind, int variable = NoVariable)
    {
        // Lets a caller push a return kind without testing for void first.
        if (kind == StackKind.Void) return;
        // Both arrays grow together, because an entry's kind and its variable share one index.
        if (depth == stack.Length)
        {
            Array.Resize(ref stack, depth * 2);
            Array.Resize(ref loadedFrom, depth * 2);
        }
        loadedFrom[depth] = variable;
        stack[depth++] = kind;
        if (depth > maxDepth) maxDepth = depth;
    }

    /// <summary>Whether a value on the stack may be the box of struct variable <paramref name="slot"/>, loaded before.</summary>
    private bool Waiting(int slot) => loadedFrom.AsSpan(0, depth).IndexOfAny(slot, AnyVariable) >= 0;

    private StackKind Pop()
    {
        if (depth == 0) Throw.BadIL(Where, offset, "evaluation stack underflow");
        // An instruction entered at depth 3 that pops two and pushes one ends at depth 2 but has
        // lowest 1.
        lowest = Math.Min(lowest, depth - 1);
        return stack[--depth];
    }

    private StackKind Peek(int fromTop = 0)
    {
        // At depth 2, Peek(1) reads the bottom entry and Peek(2) throws.
        if (depth <= fromTop) Throw.BadIL(Where, offset, "evaluation stack underflow");
        return stack[depth - 1 - fromTop];
    }

    private void PopMany(int count)
    {
        for (var i = 0; i < count; i++) Pop();
    }

    /// <summary>
    /// Call it after popping the branch's operands, as the depth is recorded as the target's, and
    /// just before emitting the branch, as code.Count has to be its index.
    /// </summary>
    private void BranchTo(int target)
    {
        RecordBranchState(target);
        fixups.Add((code.Count, target));
    }

    /// <summary>
    /// Every path into an instruction must arrive with the same stack depth (the executor addresses the stack
    /// by it without checks), so a branch to a translated instruction or to a recorded target must match it.
    /// </summary>
    private void RecordBranchState(int target)
    {
        // A translated target is checked against its actual depth, otherwise against a recorded
        // state. A target outside the body is merely recorded here; IndexOf rejects it when fixups
        // are resolved.
        var known = target >= 0 && target < depthAt.Length && depthAt[target] >= 0 ? depthAt[target]
            : branchStates.TryGetValue(target, out var state) ? state.Length : -1;
        // Copied, because the live stack goes on changing.
        if (known < 0) branchStates[target] = stack.AsSpan(0, depth).ToArray();
        else if (known != depth) StackMismatch(target, known);
    }

    private void EnterInstruction(bool reachable)
    {
        if (branchStates.TryGetValue(offset, out var state))
        {
            // When falling through, the current kinds are kept and only the depth is compared with
            // the recorded state.
            if (reachable && state.Length != depth) StackMismatch(offset, state.Length);
            if (!reachable)
            {
                stack = state.Length > stack.Length ? new StackKind[state.Length * 2] : stack;
                if (state.Length > loadedFrom.Length) loadedFrom = new int[stack.Length];
                state.CopyTo(stack, 0);
                depth = state.Length;
            }
            // Another path may have loaded a different variable, so each struct entry is taken as
            // possibly any variable's box, which makes AddressOf ask for a copy.
            for (var i = 0; i < depth; i++) loadedFrom[i] = stack[i] == StackKind.Struct ? AnyVariable : NoVariable;
        }
        else if (!reachable)
        {
            // Code after a jump that no earlier branch targets starts with an empty stack; a later
            // backward branch to it must then arrive with depth 0 as well.
            depth = 0;
        }
        depthAt[offset] = depth;
        lowest = depth;
        // A stack restored from a recorded state did not go through Push, so the maximum is
        // updated here too.
        if (depth > maxDepth) maxDepth = depth;
    }

    private void StackMismatch(int target, int expected) =>
        Throw.BadIL(Where, offset, $"the evaluation stack holds {depth} values here but {expected} at IL_{target:x4}");
}
