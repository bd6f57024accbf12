/*
 * Runs two async routines on a hand-cranked clock instead of real timers. WaitTicks queues a
 * completion source under its due tick; Tick advances the clock and completes the due ones, which
 * lets the awaiting routine run on and queue its next wait. Run starts both routines before
 * ticking and cancels b's token between ticks.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// Async routines waiting on TaskCompletionSource<int> completed from a tick loop: cancellation at a given tick,
// catch, rethrow and finally across awaits, and Task.WhenAll ending canceled.
public static class Program
{
    private static readonly List<(int due, TaskCompletionSource<int> tcs)> timers = new();
    private static int now;
    private static StringBuilder log = new();

    private static Task<int> WaitTicks(int n)
    {
        var tcs = new TaskCompletionSource<int>();
        timers.Add((now + n, tcs));
        return tcs.Task;
    }

    private static void Tick()
    {
        now++;
        // Walks downward so RemoveAt never shifts an unvisited entry, and a wait appended by a
        // resumed routine is not visited in the same pass.
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            if (timers[i].due <= now)
            {
                var t = timers[i].tcs;
                timers.RemoveAt(i);
                t.SetResult(now);
            }
        }
    }

    private static async Task Unit(string name, int step, CancellationToken ct)
    {
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var at = await WaitTicks(step);
                // Cancellation is seen only once a wait ends: the token is cancelled after tick 3,
                // and b stops when tick 4 completes its wait.
                ct.ThrowIfCancellationRequested();
                log.Append(name).Append('@').Append(at).Append(' ');
            }
        }
        catch (OperationCanceledException)
        {
            log.Append(name).Append(":cancel ");
            // Without the rethrow the task would end as completed, and WhenAll would not end
            // canceled.
            throw;
        }
        finally
        {
            log.Append(name).Append(":fin ");
        }
    }

    public static object? Run(StringBuilder output)
    {
        log = output;
        var cts = new CancellationTokenSource();
        var a = Unit("a", 1, CancellationToken.None);
        var b = Unit("b", 2, cts.Token);
        var all = Task.WhenAll(a, b);
        for (int i = 0; i < 4; i++)
        {
            Tick();
            if (i == 2) cts.Cancel();
        }
        for (int i = 0; i < 4; i++) Tick();
        output.Append('\n').Append(a.Status).Append(' ').Append(b.Status).Append(' ').Append(all.Status).Append(' ').Append(b.IsCanceled);
        return now;
    }
}
