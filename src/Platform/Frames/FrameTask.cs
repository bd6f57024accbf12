using System.Collections;

namespace VORNAK.Platform;

/// <summary>
/// A resumable routine owned by a <see cref="Script"/> and stepped by the frame loop on the main thread. Its first
/// step runs inside <see cref="Script.StartTask"/>. What a step yields decides when the next one runs:
/// <c>null</c> (or anything unknown) the next frame, <see cref="WaitSeconds"/> after that much game time,
/// <see cref="WaitEndOfFrame"/> in this frame's end phase, <see cref="WaitUntil"/> / <see cref="WaitWhile"/> once
/// the condition allows, an <see cref="IFrameWait"/> (another task, an HTTP request) or a <see cref="Task"/> once
/// done, and a nested <see cref="IEnumerator"/> once it has run to its end as a task of the same owner.
/// Apart from the end-of-frame wait, a step never resumes in the frame in which it yielded.
/// </summary>
public sealed class FrameTask : IFrameWait, ISlotted
{
    private readonly IEnumerator _routine;
    private WaitKind _wait;
    private int _notBeforeFrame;
    private float _resumeAt;
    private Func<bool>? _condition;
    private IFrameWait? _awaited;
    private Task? _awaitedTask;

    internal FrameTask(Script owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Script Owner { get; }

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Ends the task; its routine is not stepped again.</summary>
    public void Stop() => Finish();

    internal void Begin()
    {
        World.Tasks.Add(this);
        Advance();
    }

    /// <summary>Task phase: whether the current wait is over.</summary>
    private bool IsReady()
    {
        if (IsDone || Clock.FrameCount < _notBeforeFrame)
            return false;
        return _wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => Clock.Time >= _resumeAt,
            WaitKind.Until => Test(_condition!, expected: true),
            WaitKind.While => Test(_condition!, expected: false),
            WaitKind.Operation => IsAwaitedDone(_awaited!),
            WaitKind.Task => _awaitedTask!.IsCompleted,
            _ => false,
        };
    }

    /// <summary>Task phase: takes the next step if the wait is over. Whatever goes wrong ends this task only.</summary>
    internal void Tick()
    {
        try
        {
            if (IsReady())
                Advance();
        }
        catch (Exception error)
        {
            Fail(error, "FrameTask");
        }
    }

    internal void Advance()
    {
        bool more;
        object? yielded = null;
        try
        {
            more = _routine.MoveNext();
            if (more)
                yielded = _routine.Current;
        }
        catch (Exception error)
        {
            Fail(error, "FrameTask");
            return;
        }
        if (IsDone)
            return;
        if (!more)
        {
            Finish();
            return;
        }
        WaitFor(yielded);
    }

    private void WaitFor(object? yielded)
    {
        _notBeforeFrame = Clock.FrameCount + 1;
        _condition = null;
        _awaited = null;
        _awaitedTask = null;
        switch (yielded)
        {
            case WaitSeconds seconds:
                _wait = WaitKind.Seconds;
                _resumeAt = Clock.Time + seconds.Seconds;
                break;
            case WaitEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                World.EndOfFrame.Add(this);
                break;
            case WaitUntil until:
                _wait = WaitKind.Until;
                _condition = until.Condition;
                break;
            case WaitWhile whileTrue:
                _wait = WaitKind.While;
                _condition = whileTrue.Condition;
                break;
            case IFrameWait operation:
                _wait = WaitKind.Operation;
                _awaited = operation;
                break;
            case Task task:
                _wait = WaitKind.Task;
                _awaitedTask = task;
                break;
            case IEnumerator nested:
                _wait = WaitKind.Operation;
                _awaited = StartNested(nested);
                break;
            default:
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    private bool Test(Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception error)
        {
            Fail(error, "FrameTask wait condition");
            return false;
        }
    }

    private bool IsAwaitedDone(IFrameWait awaited)
    {
        try
        {
            return awaited.IsDone;
        }
        catch (Exception error)
        {
            Fail(error, "FrameTask wait on " + awaited.GetType().Name);
            return false;
        }
    }

    private FrameTask? StartNested(IEnumerator nested)
    {
        try
        {
            return Owner.StartTask(nested);
        }
        catch (Exception error)
        {
            Fail(error, "FrameTask nested routine");
            return null;
        }
    }

    private void Fail(Exception error, string what)
    {
        Log.Exception(error, $"{what} of {Owner.GetType().Name} on '{Owner.Object.Name}'");
        Finish();
    }

    private void Finish()
    {
        if (IsDone)
            return;
        IsDone = true;
        _condition = null;
        _awaited = null;
        _awaitedTask = null;
        World.Tasks.Remove(this);
        Owner.ForgetTask(this);
        (_routine as IDisposable)?.Dispose();
    }

    private enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Until,
        While,
        Operation,
        Task,
    }
}
