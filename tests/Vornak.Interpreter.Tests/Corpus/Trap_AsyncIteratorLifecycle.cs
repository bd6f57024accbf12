/*
 * Drives async iterators through completion, early exit, failure, cancellation, chaining and
 * manual stepping, and records the order of events in a shared log. Run must point log at output
 * before Consume starts, since the iterators and Consume both write to it. Consume's return value
 * is the sum of the first loop, 0 + 10 + 20 + 30 = 60.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// Async iterators through their lifecycle: finally on break, an exception after an await, cancellation by
// WithCancellation and [EnumeratorCancellation], an async iterator over another, and a manual MoveNextAsync/DisposeAsync.
public static class Program
{
    static StringBuilder log = new();
    /// <summary>
    /// The attribute routes the token given to WithCancellation into ct; without one, ct stays
    /// default and the check never throws.
    /// </summary>
    static async IAsyncEnumerable<int> Waves(int n, [EnumeratorCancellation] CancellationToken ct = default)
    {
        try
        {
            for (int i = 0; i < n; i++)
            {
                await Task.Yield();
                ct.ThrowIfCancellationRequested();
                log.Append("w" + i + " ");
                yield return i * 10;
            }
        }
        finally { log.Append("[waves-fin] "); }
    }
    static async IAsyncEnumerable<string> Failing()
    {
        yield return "a";
        await Task.Delay(1);
        throw new InvalidOperationException("net down");
    }
    static async IAsyncEnumerable<T> Where<T>(IAsyncEnumerable<T> src, Func<T, bool> p)
    {
        await foreach (var x in src) if (p(x)) yield return x;
    }
    static async Task<int> Consume()
    {
        int sum = 0;
        await foreach (var v in Waves(4)) sum += v;
        log.Append("sum=" + sum + "\n");
        // Breaking disposes the iterator while it is suspended at its yield, which runs its
        // finally after w2.
        await foreach (var v in Waves(5)) { if (v == 20) break; }
        log.Append("\n");
        try { await foreach (var s in Failing()) log.Append(s); }
        catch (InvalidOperationException e) { log.Append(" caught " + e.Message + "\n"); }
        using var cts = new CancellationTokenSource();
        try
        {
            await foreach (var v in Waves(10).WithCancellation(cts.Token))
            {
                // Cancelling does not stop the loop by itself: the iterator resumes for i = 2 and
                // throws at its token check, before logging w2.
                if (v == 10) cts.Cancel();
            }
        }
        catch (OperationCanceledException e) { log.Append(" cancelled " + e.GetType().Name + "\n"); }
        await foreach (var v in Where(Waves(6), x => x % 20 == 0)) log.Append("<" + v + ">");
        log.Append("\n");
        var en = Waves(3).GetAsyncEnumerator();
        try
        {
            while (await en.MoveNextAsync()) log.Append("m" + en.Current + " ");
            // The iterator has already finished, so this further call returns False and its
            // finally is not run again.
            log.Append(await en.MoveNextAsync());
        }
        finally { await en.DisposeAsync(); }
        log.Append("\n");
        return sum;
    }
    public static object? Run(StringBuilder output)
    {
        log = output;
        return Consume().GetAwaiter().GetResult();
    }
}
