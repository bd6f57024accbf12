/*
 * Defines an awaitable job type with its own async method builder and resumes it from a single
 * queue. A Job method runs until its first pending await; the resumption is then stored in the
 * awaited job's Next or, for an awaited int, wrapped in a countdown posted to Scheduler.
 * Scheduler.Run takes actions until none remain and counts each as a frame.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;

// A game-side task type: async methods returning it are built by our own builder, continuations run by the frame loop.
[AsyncMethodBuilder(typeof(JobBuilder<>))]
public sealed class Job<T>
{
    internal bool Done; internal T Value = default!; internal Exception? Error; internal Action? Next;
    public JobAwaiter GetAwaiter() => new(this);
    /// <summary>
    /// Done is set before the continuation is posted, so the awaiter finds the job finished;
    /// posting instead of calling costs one more frame.
    /// </summary>
    internal void Complete() { Done = true; var n = Next; Next = null; if (n != null) Scheduler.Post(n); }
    public readonly struct JobAwaiter : ICriticalNotifyCompletion
    {
        readonly Job<T> job;
        public JobAwaiter(Job<T> j) { job = j; }
        public bool IsCompleted => job.Done;
        public T GetResult() => job.Error != null ? throw job.Error : job.Value;
        public void OnCompleted(Action k) => job.Next += k;
        public void UnsafeOnCompleted(Action k) => job.Next += k;
    }
}

public struct JobBuilder<T>
{
    Job<T>? job;
    /// <summary>
    /// The job is created up front because the builder is a struct: copies of it inside a boxed
    /// state machine then share the same job.
    /// </summary>
    public static JobBuilder<T> Create() => new() { job = new Job<T>() };
    public Job<T> Task => job!;
    public void Start<TSM>(ref TSM sm) where TSM : IAsyncStateMachine { Scheduler.Started++; sm.MoveNext(); }
    public void SetStateMachine(IAsyncStateMachine sm) { }
    public void SetResult(T v) { job!.Value = v; job.Complete(); }
    public void SetException(Exception e) { job!.Error = e; job.Complete(); }
    public void AwaitOnCompleted<TA, TSM>(ref TA a, ref TSM sm) where TA : INotifyCompletion where TSM : IAsyncStateMachine
    {
        // A struct machine is copied here with its current state, so the resumption must run on
        // the box and not on sm.
        IAsyncStateMachine boxed = sm; // first suspension boxes the machine; later ones see the same box
        a.OnCompleted(boxed.MoveNext);
    }
    public void AwaitUnsafeOnCompleted<TA, TSM>(ref TA a, ref TSM sm) where TA : ICriticalNotifyCompletion where TSM : IAsyncStateMachine
    {
        Scheduler.Unsafe++;
        IAsyncStateMachine boxed = sm;
        a.UnsafeOnCompleted(boxed.MoveNext);
    }
}

public static class Scheduler
{
    public static int Started, Unsafe, Frame;
    static readonly Queue<Action> queue = new();
    public static void Post(Action a) => queue.Enqueue(a);
    public static void Run() { while (queue.Count > 0) { Frame++; queue.Dequeue()(); } }
}

public readonly struct Frames : INotifyCompletion
{
    readonly int n;
    public Frames(int n) { this.n = n; }
    public bool IsCompleted => n <= 0;
    /// <summary>
    /// A struct's local function cannot capture this, so n is copied into left. For n = 2 the first
    /// tick requeues itself and the second calls k.
    /// </summary>
    public void OnCompleted(Action k) { var left = n; void Tick() { if (--left <= 0) k(); else Scheduler.Post(Tick); } Scheduler.Post(Tick); }
    public void GetResult() { }
}

public static class FrameExtensions
{
    public static Frames GetAwaiter(this int frames) => new(frames);
}

public static class Program
{
    static async Job<int> Count(StringBuilder o, int n)
    {
        var total = 0;
        for (var i = 1; i <= n; i++)
        {
            // The int is awaited through FrameExtensions; Frames lacks the critical interface, so
            // the wait goes through AwaitOnCompleted and leaves Unsafe unchanged.
            await 2;
            total += i;
            o.Append(i).Append('@').Append(Scheduler.Frame).Append(' ');
        }
        return total;
    }
    static async Job<string> Outer(StringBuilder o)
    {
        var a = await Count(o, 3);
        await 0;
        try { await Fail(); }
        catch (InvalidOperationException e) { o.Append("caught:").Append(e.Message).Append(' '); }
        return "sum" + a;
    }
    static async Job<int> Fail() { await 1; throw new InvalidOperationException("nope"); }
    public static object? Run(StringBuilder output)
    {
        var job = Outer(output);
        output.Append(job.Done).Append(' ');
        Scheduler.Run();
        output.Append(job.Done).Append(' ').Append(job.GetAwaiter().GetResult()).Append(' ').Append(Scheduler.Started).Append(' ').Append(Scheduler.Unsafe);
        // Six frames for Count, one to resume Outer, one for Fail and one to resume Outer again
        // make 9.
        return Scheduler.Frame;
    }
}
