/*
 * Go runs three await foreach loops over Ticks, one ending by exhaustion, one by break and one by
 * cancellation, and returns the sum. Each loop gets its own enumerator, which logs its position to
 * the static Log when disposed. Run must therefore point Log at output before it calls Go.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// A game async sequence through native extensions (ConfigureAwait, WithCancellation): disposal on break and
// cancellation from inside the loop reach its own enumerator.
public sealed class Ticks : IAsyncEnumerable<int>
{
    readonly int n; public static StringBuilder Log = new();
    public Ticks(int n) { this.n = n; }
    public IAsyncEnumerator<int> GetAsyncEnumerator(CancellationToken ct = default) => new E(n, ct);
    sealed class E : IAsyncEnumerator<int>
    {
        int i = -1; readonly int n; readonly CancellationToken ct;
        public E(int n, CancellationToken ct) { this.n = n; this.ct = ct; }
        public int Current => i * 3;
        public async ValueTask<bool> MoveNextAsync()
        {
            await Task.Yield();
            // Checked before the increment, so a cancelled step leaves i alone: the last loop
            // cancels on 3 and logs disposal at 1.
            ct.ThrowIfCancellationRequested();
            return ++i < n;
        }
        public ValueTask DisposeAsync() { Log.Append("[adispose@" + i + "]"); return default; }
    }
}

public static class Program
{
    static async Task<int> Go()
    {
        int sum = 0;
        await foreach (var v in new Ticks(4)) sum += v;
        // Adds 100 for 0 and for 3, then breaks on 6: the sum goes from 18 to 218 and disposal
        // logs 2.
        await foreach (var v in new Ticks(5).ConfigureAwait(false)) { if (v == 6) break; sum += 100; }
        using var cts = new CancellationTokenSource();
        try { await foreach (var v in new Ticks(9).WithCancellation(cts.Token)) { if (v == 3) cts.Cancel(); } }
        catch (OperationCanceledException) { Ticks.Log.Append("[cancelled]"); }
        return sum;
    }
    public static object? Run(StringBuilder output)
    {
        Ticks.Log = output;
        return Go().GetAwaiter().GetResult();
    }
}
