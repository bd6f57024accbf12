using System.Runtime.ExceptionServices;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Compiler;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// Exception handling in the CLR's two passes. The first looks for a handler from the innermost clause
/// outwards: catch types are tested and filters run (each in a frame of its own on top of the stack, so
/// the frames the exception comes from stay intact). The second runs the finally and fault blocks between
/// the throw and that handler, innermost first, then enters it. A run entered from native code ends the
/// search at its entry: with no handler there, its finally blocks run and the exception goes on to the
/// native caller.
/// </summary>
internal sealed partial class Engine
{
    /// <summary>Marks the handler of the "filter frame" boundary: the exception escaped a filter, which declines.</summary>
    private const int FilterBoundary = -1;

    /// <summary>An exception whose second pass has finished in its run and that now leaves the run.</summary>
    [ThreadStatic]
    private static Exception? leavingRun;

    /// <summary>The object interpreted code sees for an exception: the interpreted one behind an adaptor.</summary>
    internal static object ToInterpreted(Exception e) => e is IInterpretedCounterpart c ? c.Instance : e;

    internal static Exception ToNativeException(object? thrown) => thrown switch
    {
        null => new NullReferenceException(),
        Exception e => e,
        InterpretedObject { NativeCounterpart: Exception e } => e,
        _ => new InvalidProgramException($"Thrown object of type {Marshal.TypeName(thrown)} is not an exception"),
    };

    private bool DispatchException(ExecutionContext ctx, int entry, Exception e, int pc)
    {
        if (ReferenceEquals(leavingRun, e))
        {
            leavingRun = null;
            return false;
        }
        return Search(ctx, entry, e, ctx.FrameCount - 1, pc, 0);
    }

    /// <summary>The first pass, from a clause of a frame outwards. False: the exception leaves the run now.</summary>
    private bool Search(ExecutionContext ctx, int entry, Exception e, int index, int pc, int fromClause)
    {
        var thrown = ToInterpreted(e);
        while (true)
        {
            if (FilterRecord(ctx, index) >= 0) return SecondPass(ctx, entry, e, index, FilterBoundary);
            var clauses = ctx.Frames[index].Method.Clauses;
            for (var i = fromClause; i < clauses.Length; i++)
            {
                var c = clauses[i];
                if (!c.TryContains(pc)) continue;
                if (c.Kind == ClauseKind.Catch && c.CatchType!.IsInstance(thrown)) return SecondPass(ctx, entry, e, index, i);
                if (c.Kind != ClauseKind.Filter) continue;
                RunFilter(ctx, e, thrown, index, i, pc);
                return true;
            }
            if (index == entry) return SecondPass(ctx, entry, e, -1, 0);
            index--;
            pc = ctx.Frames[index].Pc - 1;
            fromClause = 0;
        }
    }

    /// <summary>Runs a filter in a copy of its frame's arguments and locals, above every live frame.</summary>
    private void RunFilter(ExecutionContext ctx, Exception e, object thrown, int owner, int clause, int pc)
    {
        var method = ctx.Frames[owner].Method;
        var source = ctx.Frames[owner].Fp;
        var fp = ctx.Top;
        var size = method.ArgCount + method.LocalTypes.Length;
        if (ctx.FrameCount >= MaxCallDepth || fp + method.FrameSize >= ctx.Stack.Length) Throw.CallDepth(MaxCallDepth, method.Method.FullName + " (exception filter)");
        Array.Copy(ctx.Stack, source, ctx.Stack, fp, size);
        if (ctx.FrameCount == ctx.Frames.Length) ctx.GrowFrames();
        var index = ctx.FrameCount++;
        ref var frame = ref ctx.Frames[index];
        var c = method.Clauses[clause];
        frame.Assign(method);
        frame.Fp = fp;
        frame.Pc = c.FilterStart;
        frame.Sp = fp + size;
        frame.ReturnsThis = false;
        ctx.Stack[frame.Sp++] = Slot.FromRef(thrown);
        ctx.Reach(fp + method.FrameSize);
        ctx.Unwinds.Add(new Unwind { Kind = UnwindKind.Filter, Frame = index, Clause = clause, HandlerStart = c.FilterStart, HandlerEnd = c.HandlerStart, LeavePc = pc, Target = owner, Exception = e });
    }

    /// <summary>The index of the record that makes a frame a filter's own frame, or -1.</summary>
    private static int FilterRecord(ExecutionContext ctx, int index)
    {
        var unwinds = ctx.Unwinds;
        for (var i = unwinds.Count - 1; i >= 0 && unwinds[i].Frame >= index; i--)
        {
            if (unwinds[i].Frame == index && unwinds[i].Kind == UnwindKind.Filter) return i;
        }
        return -1;
    }

    /// <summary>Ends a filter's frame: its locals go back to the frame it was copied from.</summary>
    private static Unwind EndFilterFrame(ExecutionContext ctx, int index, int record)
    {
        var filter = ctx.Unwinds[record];
        ref var frame = ref ctx.Frames[index];
        Array.Copy(ctx.Stack, frame.Fp, ctx.Stack, ctx.Frames[filter.Target].Fp, frame.Method.ArgCount + frame.Method.LocalTypes.Length);
        ctx.DropUnwinds(index);
        PopFrame(ctx);
        return filter;
    }

    private bool SecondPass(ExecutionContext ctx, int entry, Exception e, int handlerFrame, int handlerClause)
    {
        var top = ctx.FrameCount - 1;
        return Unwind(ctx, entry, e, top, ctx.Frames[top].Pc - 1, 0, handlerFrame, handlerClause);
    }

    /// <summary>
    /// The second pass from a clause of a frame: starts the next finally or fault block on the way to the
    /// handler, or enters the handler. False: the run has no handler and the exception leaves it now.
    /// </summary>
    private bool Unwind(ExecutionContext ctx, int entry, Exception e, int index, int pc, int fromClause, int handlerFrame, int handlerClause)
    {
        while (true)
        {
            if (index == handlerFrame && handlerClause == FilterBoundary)
            {
                // An exception escaping a filter counts as the filter declining; the first pass goes on.
                var filter = EndFilterFrame(ctx, index, FilterRecord(ctx, index));
                return Search(ctx, entry, filter.Exception!, filter.Target, filter.LeavePc, filter.Clause + 1);
            }
            ref var frame = ref ctx.Frames[index];
            var clauses = frame.Method.Clauses;
            var end = index == handlerFrame ? handlerClause : clauses.Length;
            for (var i = fromClause; i < end; i++)
            {
                var c = clauses[i];
                if (c.Kind is not (ClauseKind.Finally or ClauseKind.Fault) || !c.TryContains(pc)) continue;
                DropAborted(ctx, index, pc, c.HandlerStart);
                ctx.Unwinds.Add(new Unwind
                {
                    Kind = UnwindKind.ExceptionFinally, Frame = index, Clause = i, HandlerStart = c.HandlerStart, HandlerEnd = c.HandlerEnd,
                    LeavePc = pc, Target = handlerClause, HandlerFrame = handlerFrame, Exception = e,
                });
                frame.Sp = frame.StackBase;
                frame.Pc = c.HandlerStart;
                return true;
            }
            if (index == handlerFrame)
            {
                EnterHandler(ctx, index, pc, clauses[handlerClause], handlerClause, e);
                return true;
            }
            if (index == entry) return false;
            ctx.DropUnwinds(index);
            PopFrame(ctx);
            index--;
            pc = ctx.Frames[index].Pc - 1;
            fromClause = 0;
        }
    }

    private static void EnterHandler(ExecutionContext ctx, int index, int pc, Clause c, int clauseIndex, Exception e)
    {
        DropAborted(ctx, index, pc, c.HandlerStart);
        ref var frame = ref ctx.Frames[index];
        ctx.Unwinds.Add(new Unwind { Kind = UnwindKind.Catch, Frame = index, Clause = clauseIndex, HandlerStart = c.HandlerStart, HandlerEnd = c.HandlerEnd, Exception = e });
        frame.Sp = frame.StackBase;
        ctx.Stack[frame.Sp++] = Slot.FromRef(ToInterpreted(e));
        frame.Pc = c.HandlerStart;
    }

    /// <summary>Handlers that the exception leaves (it was thrown inside them, the new handler is outside) are over.</summary>
    private static void DropAborted(ExecutionContext ctx, int index, int pc, int newHandler)
    {
        var unwinds = ctx.Unwinds;
        for (var i = unwinds.Count - 1; i >= 0 && unwinds[i].Frame >= index; i--)
        {
            if (unwinds[i].Frame > index || (unwinds[i].HandlerContains(pc) && !unwinds[i].HandlerContains(newHandler))) unwinds.RemoveAt(i);
        }
    }

    /// <summary>Lets an exception whose run has no handler go on: the loop passes it out of the run.</summary>
    private static void LeaveRun(Exception e)
    {
        leavingRun = e;
        ExceptionDispatchInfo.Capture(e).Throw();
    }

    private void Unwinding(ExecutionContext ctx, int entry, Op op, int pc, int target, int sp)
    {
        var index = ctx.FrameCount - 1;
        var unwinds = ctx.Unwinds;
        switch (op)
        {
            case Op.Leave:
                for (var i = unwinds.Count - 1; i >= 0 && unwinds[i].Frame == index; i--)
                {
                    if (unwinds[i].Kind == UnwindKind.Catch && unwinds[i].HandlerContains(pc) && !unwinds[i].HandlerContains(target)) unwinds.RemoveAt(i);
                }
                ContinueLeave(ctx, index, pc, target, 0);
                return;
            case Op.EndFinally:
            {
                var at = FindUnwind(ctx, index, u => u.Kind is UnwindKind.Leave or UnwindKind.ExceptionFinally);
                var record = unwinds[at];
                unwinds.RemoveRange(at, unwinds.Count - at);
                if (record.Kind == UnwindKind.Leave) ContinueLeave(ctx, index, record.LeavePc, record.Target, record.Clause + 1);
                else if (!Unwind(ctx, entry, record.Exception!, index, record.LeavePc, record.Clause + 1, record.HandlerFrame, record.Target)) LeaveRun(record.Exception!);
                return;
            }
            case Op.EndFilter:
            {
                var accepted = ctx.Stack[sp - 1].I != 0;
                var filter = EndFilterFrame(ctx, index, FindUnwind(ctx, index, u => u.Kind == UnwindKind.Filter));
                var found = accepted
                    ? SecondPass(ctx, entry, filter.Exception!, filter.Target, filter.Clause)
                    : Search(ctx, entry, filter.Exception!, filter.Target, filter.LeavePc, filter.Clause + 1);
                if (!found) LeaveRun(filter.Exception!);
                return;
            }
            default:
            {
                var at = FindUnwind(ctx, index, u => u.Kind == UnwindKind.Catch && u.HandlerContains(pc));
                ExceptionDispatchInfo.Capture(unwinds[at].Exception!).Throw();
                return;
            }
        }
    }

    private static void ContinueLeave(ExecutionContext ctx, int index, int pc, int target, int fromClause)
    {
        ref var frame = ref ctx.Frames[index];
        var clauses = frame.Method.Clauses;
        frame.Sp = frame.StackBase;
        for (var i = fromClause; i < clauses.Length; i++)
        {
            var c = clauses[i];
            // A leave runs the finally of each try block it leaves: one holding the leave but not its target. A target at
            // the first instruction of an enclosing try (a loop head that starts it, in Release builds) stays inside it.
            if (c.Kind != ClauseKind.Finally || !c.TryContains(pc) || c.TryContains(target)) continue;
            ctx.Unwinds.Add(new Unwind { Kind = UnwindKind.Leave, Frame = index, Clause = i, HandlerStart = c.HandlerStart, HandlerEnd = c.HandlerEnd, LeavePc = pc, Target = target });
            frame.Pc = c.HandlerStart;
            return;
        }
        frame.Pc = target;
    }

    private static int FindUnwind(ExecutionContext ctx, int index, Func<Unwind, bool> match)
    {
        var unwinds = ctx.Unwinds;
        for (var i = unwinds.Count - 1; i >= 0 && unwinds[i].Frame == index; i--)
        {
            if (match(unwinds[i])) return i;
        }
        Throw.BadIL(ctx.Frames[index].Method.Method.FullName, 0, "endfinally, endfilter or rethrow outside its handler");
        return -1;
    }
}
