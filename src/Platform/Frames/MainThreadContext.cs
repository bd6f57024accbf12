using System.Collections.Concurrent;

namespace VORNAK.Platform;

/// <summary>
/// The main thread's synchronization context: work posted from any thread (such as the continuation of a task
/// awaited on the main thread) runs in the frame loop's main-thread phase.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    internal MainThreadContext()
    {
    }

    /// <summary>The thread that steps the frame loop.</summary>
    public static int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception error)
            {
                failure = error;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("Work sent to the main thread failed.", failure);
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

    internal void Discard() => _queue.Clear();
}
