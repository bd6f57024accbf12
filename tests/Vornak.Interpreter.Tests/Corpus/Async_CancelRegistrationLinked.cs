/*
 * Drives two Quest calls by hand, one without cancellation and one on a token linked to outer,
 * then checks callback registration on a separate source. WaitSignal adds a completion source to
 * pending for each wait, and Run finishes them by index. Those indexes depend on completions
 * resuming their awaiters inline.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

public static class Program
{
    private static readonly StringBuilder log = new();
    private static readonly List<TaskCompletionSource<int>> pending = new();

    private static async Task<int> WaitSignal(string name, CancellationToken ct)
    {
        var tcs = new TaskCompletionSource<int>();
        pending.Add(tcs);
        // reg is disposed as the method exits, after the finally below has logged, so cancelling
        // during wait b does not fire the callback of a.
        using var reg = ct.Register(() => { log.Append("cancel-cb:").Append(name).Append(' '); tcs.TrySetCanceled(ct); });
        try
        {
            var v = await tcs.Task;
            log.Append(name).Append("=").Append(v).Append(' ');
            return v;
        }
        finally
        {
            log.Append("fin:").Append(name).Append(' ');
        }
    }

    private static async Task<string> Quest(CancellationToken ct)
    {
        var total = 0;
        try
        {
            total += await WaitSignal("a", ct);
            total += await WaitSignal("b", ct);
            return "done" + total;
        }
        catch (OperationCanceledException e) when (e.CancellationToken == ct)
        {
            // The first wait had already added 2, so q2 ends as canceled-after2.
            return "canceled-after" + total;
        }
    }

    public static object? Run(StringBuilder output)
    {
        var outer = new CancellationTokenSource();
        var linked = CancellationTokenSource.CreateLinkedTokenSource(outer.Token);
        var q1 = Quest(CancellationToken.None);
        var q2 = Quest(linked.Token);
        // q1 moves on to its wait b here and adds pending[2]; the next line makes q2 add
        // pending[3].
        pending[0].SetResult(1);
        pending[1].SetResult(2);
        outer.Cancel();
        pending[2].TrySetResult(3);
        output.Append(log).Append('\n').Append(q1.Status).Append(' ').Append(q2.Result).Append(' ').Append(linked.IsCancellationRequested).Append('\n');
        var cts = new CancellationTokenSource();
        int hits = 0;
        var r1 = cts.Token.Register(s => hits += (int)s!, 5);
        var r2 = cts.Token.Register(() => hits += 100);
        r2.Dispose();
        cts.Token.Register(() => throw new InvalidOperationException("cb"));
        // Cancel runs the other callbacks despite the throwing one and wraps the failure; r2 was
        // removed, so hits is 5.
        try { cts.Cancel(); } catch (AggregateException e) { output.Append("agg:").Append(e.InnerExceptions.Count).Append(e.InnerException!.Message).Append(' '); }
        output.Append(hits).Append(' ').Append(r1.Token.IsCancellationRequested);
        // Registering on a cancelled token runs the callback at once, so hits becomes 1005.
        var late = cts.Token.Register(() => hits += 1000);
        output.Append(' ').Append(hits);
        return pending.Count;
    }
}
