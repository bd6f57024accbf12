/*
 * Sends exceptions through hand-written async sources, ValueTask, Task.Run, Parallel.For, WhenAny
 * and a recursive async local function. Drive takes the cases one after another and logs the
 * exception that reaches each await, while Run blocks on the result. Feed and Lease supply the
 * failing enumeration and the failing disposal.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

public sealed class Feed : IAsyncEnumerable<int>
{
    readonly StringBuilder o; readonly bool failDispose;
    public Feed(StringBuilder o, bool failDispose) { this.o = o; this.failDispose = failDispose; }
    public IAsyncEnumerator<int> GetAsyncEnumerator(CancellationToken ct = default) => new E(this);
    sealed class E : IAsyncEnumerator<int>
    {
        readonly Feed f; int i;
        public E(Feed f) { this.f = f; }
        public int Current => i;
        public async ValueTask<bool> MoveNextAsync()
        {
            await Task.Yield();
            // The first two calls advance i to 1 and 2, and the third throws, so a loop prints 12
            // before it fails.
            if (++i == 3) throw new TimeoutException("feed stalled");
            return true;
        }
        public ValueTask DisposeAsync()
        {
            f.o.Append("[dispose]");
            // Disposal follows the failed MoveNextAsync, so when failDispose is set its
            // NotSupportedException replaces the timeout.
            return f.failDispose ? ValueTask.FromException(new NotSupportedException("dispose fail")) : default;
        }
    }
}

public struct Lease : IAsyncDisposable
{
    public StringBuilder O;
    /// <summary>
    /// The await makes the failure arrive through the returned ValueTask, after the body of the
    /// using block has completed.
    /// </summary>
    public async ValueTask DisposeAsync() { await Task.Yield(); O.Append("[lease]"); throw new KeyNotFoundException("lease gone"); }
}

public static class Program
{
    static ValueTask<int> Quick(int n) => n < 0 ? ValueTask.FromException<int>(new ArgumentOutOfRangeException(nameof(n), n, "neg")) : new ValueTask<int>(n);

    /// <summary>
    /// Even the throw before the first await is stored in the returned ValueTask, because the
    /// method is async; the caller sees it on awaiting.
    /// </summary>
    static async ValueTask<int> SyncThrow(int n)
    {
        if (n == 0) throw new DivideByZeroException();
        await Task.Yield();
        return 10 / n;
    }

    static async Task<string> Drive(StringBuilder o)
    {
        foreach (var fd in new[] { false, true })
        {
            try { await foreach (var v in new Feed(o, fd)) o.Append(v); }
            catch (Exception e) { o.Append(" " + e.GetType().Name + ":" + e.Message + ";"); }
        }
        try { await using (var l = new Lease { O = o }) { o.Append("in lease;"); } }
        catch (KeyNotFoundException e) { o.Append(" lease:" + e.Message + ";"); }
        try { o.Append(await Quick(-2)); } catch (ArgumentOutOfRangeException e) { o.Append("q:" + e.ParamName + ":" + e.ActualValue + ";"); }
        // "created;" is therefore logged before "dz;". A ValueTask should be awaited only once.
        var pending = SyncThrow(0);
        o.Append("created;");
        try { await pending; } catch (DivideByZeroException) { o.Append("dz;"); }
        // Task.Run unwraps the inner task, so the await yields the TimeoutException itself.
        try { await Task.Run(async () => { await Task.Yield(); throw new TimeoutException("inner run"); }); }
        catch (TimeoutException e) { o.Append("run:" + e.Message + ";"); }
        // Parallel.For gathers failures into an AggregateException; only i = 2 throws, so the
        // count is 1.
        try { Parallel.For(0, 4, i => { if (i == 2) throw new InvalidOperationException("par " + i); }); }
        catch (AggregateException e) { o.Append("par:" + e.InnerExceptions.Count + ":" + e.InnerException!.Message + ";"); }
        // WhenAny completes with the finished task as its result and does not rethrow its failure,
        // so the fault is read from any. The delay is not waited for.
        var any = await Task.WhenAny(Task.FromException(new TimeoutException("any")), Task.Delay(5000));
        o.Append("any:" + any.IsFaulted + ":" + any.Exception!.InnerException!.Message + ";");
        async Task Local(int d)
        {
            await Task.Yield();
            // Each level catches the depth below it and throws its own, so Local(3) goes 0, 1, 2,
            // 3 and reports depth=3.
            if (d > 0) { try { await Local(d - 1); } catch (GameOver g) when (g.Depth == d - 1) { throw new GameOver(d); } }
            else throw new GameOver(0);
        }
        try { await Local(3); } catch (GameOver g) { o.Append("depth=" + g.Depth + ";"); }
        return "done";
    }

    public static object? Run(StringBuilder output) => Drive(output).GetAwaiter().GetResult();
}

public sealed class GameOver : Exception { public int Depth; public GameOver(int d) : base("over " + d) { Depth = d; } }
