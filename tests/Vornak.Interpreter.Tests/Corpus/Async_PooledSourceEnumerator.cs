/*
 * Implements an async sequence whose pending MoveNextAsync calls share one reusable completion
 * source. Push and Finish are the producer side and Consume the consumer; the object is its own
 * enumerator, so it serves one consumer with one outstanding wait. Run queues two values, lets
 * Consume drain them and wait, then feeds it the rest.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using System.Threading.Tasks.Sources;

// A pooled game enumerator: MoveNextAsync hands out ValueTasks backed by its own reusable source.
public sealed class SpawnQueue : IAsyncEnumerable<int>, IAsyncEnumerator<int>, IValueTaskSource<bool>
{
    ManualResetValueTaskSourceCore<bool> core;
    readonly Queue<int> pending = new();
    bool waiting, done;
    public int Current { get; private set; }
    public StringBuilder Log = new();
    public IAsyncEnumerator<int> GetAsyncEnumerator(CancellationToken ct = default) => this;
    public void Push(int v)
    {
        // waiting is cleared and Current set before SetResult, because the consumer can resume
        // inside that call and start its next wait.
        if (waiting) { waiting = false; Current = v; core.SetResult(true); }
        else pending.Enqueue(v);
    }
    public void Finish()
    {
        done = true;
        if (waiting) { waiting = false; core.SetResult(false); }
    }
    public ValueTask<bool> MoveNextAsync()
    {
        // Queued values are checked before done, so items pushed ahead of Finish are still
        // delivered.
        if (pending.Count > 0) { Current = pending.Dequeue(); return new ValueTask<bool>(true); }
        if (done) return new ValueTask<bool>(false);
        // Reset raises the version, so the token returned below belongs to this wait; the first
        // one logs v1.
        core.Reset();
        waiting = true;
        Log.Append("(wait v" + core.Version + ")");
        return new ValueTask<bool>(this, core.Version);
    }
    public ValueTask DisposeAsync() { Log.Append("(disposed)"); return default; }
    public bool GetResult(short token) => core.GetResult(token);
    public ValueTaskSourceStatus GetStatus(short token) => core.GetStatus(token);
    public void OnCompleted(Action<object?> c, object? s, short token, ValueTaskSourceOnCompletedFlags f) => core.OnCompleted(c, s, token, f);
}

public static class Program
{
    static async Task<int> Consume(SpawnQueue q)
    {
        int sum = 0;
        await foreach (var v in q) { q.Log.Append(v).Append(' '); sum += v; }
        return sum;
    }
    public static object? Run(StringBuilder output)
    {
        var q = new SpawnQueue { Log = output };
        q.Push(1); q.Push(2);
        var t = Consume(q);
        q.Push(3);
        q.Push(4);
        q.Finish();
        return t.GetAwaiter().GetResult();
    }
}
