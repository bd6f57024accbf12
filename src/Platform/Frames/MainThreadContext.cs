using System.Collections.Concurrent;

namespace VORNAK.Platform;

/// <summary>
/// The main thread's synchronization context: work posted from any thread (such as the continuation of a task
/// awaited on the main thread) runs in the frame loop's main-thread phase. Once the loop has stopped, work sent
/// from another thread fails with an <see cref="InvalidOperationException"/> instead of waiting for a frame that
/// never comes.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly CancellationTokenSource _stopped = new();

    internal MainThreadContext()
    {
    }

    /// <summary>The thread that steps the frame loop.</summary>
    public static int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Work waiting for the next main-thread phase.</summary>
    internal int QueuedCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        var stopped = _stopped.Token;
        if (stopped.IsCancellationRequested)
            throw SentWork.LoopStopped();
        using var work = new SentWork(d, state);
        Post(SentWork.RunCallback, work);
        work.Wait(stopped);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued before this call; work it queues in turn waits for the next frame.</summary>
    internal void RunQueued()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception error)
            {
                Log.Exception(error, "Main-thread continuation");
            }
        }
    }

    /// <summary>
    /// Called once no loop will step frames on this context any more: work sent and not yet run fails, and so
    /// does every later send. Posted work stays queued.
    /// </summary>
    internal void Stop() => _stopped.Cancel();

    /// <summary>Stops the context and drops the queued work.</summary>
    internal void Discard()
    {
        Stop();
        _queue.Clear();
    }

    /// <summary>
    /// One piece of sent work. It runs at most once, and only if its sender has not given up on it: either the
    /// main thread claims it or the sender abandons it, never both.
    /// </summary>
    private sealed class SentWork(SendOrPostCallback callback, object? state) : IDisposable
    {
        private const int Waiting = 0;
        private const int Claimed = 1;
        private const int Abandoned = 2;

        public static readonly SendOrPostCallback RunCallback = work => ((SentWork)work!).Run();

        private readonly ManualResetEventSlim _done = new();
        private int _state;
        private Exception? _failure;

        public static InvalidOperationException LoopStopped() =>
            new("The frame loop has stopped, so work sent to the main thread cannot run.");

        public void Wait(CancellationToken stopped)
        {
            try
            {
                _done.Wait(stopped);
            }
            catch (OperationCanceledException)
            {
                if (Interlocked.CompareExchange(ref _state, Abandoned, Waiting) == Waiting)
                    throw LoopStopped();
                // The main thread has claimed the work already: its outcome is on the way.
                _done.Wait();
            }
            if (_failure is not null)
                throw new InvalidOperationException("Work sent to the main thread failed.", _failure);
        }

        public void Dispose() => _done.Dispose();

        private void Run()
        {
            if (Interlocked.CompareExchange(ref _state, Claimed, Waiting) != Waiting)
                return;
            try
            {
                callback(state);
            }
            catch (Exception error)
            {
                _failure = error;
            }
            finally
            {
                _done.Set();
            }
        }
    }
}
