using System.Runtime.ExceptionServices;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Compiler;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// Exception handling in one pass from the innermost clause outwards: a matching catch or a filter is
/// entered, a finally or fault runs and then lets the exception go on, frames without a handler are left.
/// </summary>
internal sealed partial class Engine
{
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
        var index = ctx.FrameCount - 1;
        var unwinds = ctx.Unwinds;
        if (unwinds.Count > 0)
        {
            var top = unwinds[^1];
            if (top.Frame == index && top.Kind == UnwindKind.Filter && top.HandlerContains(pc))
            {
                // An exception inside a filter counts as the filter declining.
                unwinds.RemoveAt(unwinds.Count - 1);
                return DispatchFrom(ctx, entry, top.Exception!, top.LeavePc, top.Clause + 1);
            }
        }
        return DispatchFrom(ctx, entry, e, pc, 0);
    }

    private bool DispatchFrom(ExecutionContext ctx, int entry, Exception e, int pc, int fromClause)
    {
        var thrown = ToInterpreted(e);
        var index = ctx.FrameCount - 1;
        while (true)
        {
            ref var frame = ref ctx.Frames[index];
            var clauses = frame.Method.Clauses;
            for (var i = fromClause; i < clauses.Length; i++)
            {
                var c = clauses[i];
                if (!c.TryContains(pc)) continue;
                switch (c.Kind)
                {
                    case ClauseKind.Catch:
                        if (!c.CatchType!.IsInstance(thrown)) continue;
                        EnterCatch(ctx, index, pc, c, i, e);
                        return true;
                    case ClauseKind.Filter:
                        ctx.Unwinds.Add(new Unwind { Kind = UnwindKind.Filter, Frame = index, Clause = i, HandlerStart = c.FilterStart, HandlerEnd = c.HandlerStart, LeavePc = pc, Exception = e });
                        frame.Sp = frame.StackBase;
                        ctx.Stack[frame.Sp++] = Slot.FromRef(thrown);
                        frame.Pc = c.FilterStart;
                        return true;
                    default:
                        DropAborted(ctx, index, pc, c.HandlerStart);
                        ctx.Unwinds.Add(new Unwind { Kind = UnwindKind.ExceptionFinally, Frame = index, Clause = i, HandlerStart = c.HandlerStart, HandlerEnd = c.HandlerEnd, Exception = e });
                        frame.Sp = frame.StackBase;
                        frame.Pc = c.HandlerStart;
                        return true;
                }
            }
            ctx.DropUnwinds(index);
            if (index == entry) return false;
            PopFrame(ctx);
            index--;
            pc = ctx.Frames[index].Pc - 1;
            fromClause = 0;
        }
    }

    private static void EnterCatch(ExecutionContext ctx, int index, int pc, Clause c, int clauseIndex, Exception e)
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

    private void Unwinding(ExecutionContext ctx, int entry, Op op, int pc, int target, int sp)
    {
        var index = ctx.FrameCount - 1;
        ref var frame = ref ctx.Frames[index];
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
                else ExceptionDispatchInfo.Capture(record.Exception!).Throw();
                return;
            }
            case Op.EndFilter:
            {
                var at = FindUnwind(ctx, index, u => u.Kind == UnwindKind.Filter);
                var record = unwinds[at];
                unwinds.RemoveRange(at, unwinds.Count - at);
                if (ctx.Stack[sp - 1].I != 0)
                {
                    EnterCatch(ctx, index, record.LeavePc, frame.Method.Clauses[record.Clause], record.Clause, record.Exception!);
                    return;
                }
                if (!DispatchFrom(ctx, entry, record.Exception!, record.LeavePc, record.Clause + 1)) Escape(ctx, entry, record.Exception!);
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
            // A leave to the first instruction of the try block leaves it too (and enters it again).
            if (c.Kind != ClauseKind.Finally || !c.TryContains(pc) || (c.TryContains(target) && target != c.TryStart)) continue;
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
