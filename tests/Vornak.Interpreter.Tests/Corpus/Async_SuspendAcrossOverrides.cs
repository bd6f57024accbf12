/*
 * Suspends several async methods on one shared Signal and resumes them from Run by pumping it.
 * Wait queues an unfinished task and Pump completes what is queued, so the four operations advance
 * interleaved. Run pumps until they are done before reading their results, then checks tasks and
 * value tasks that are complete from the start.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading.Tasks;

// Suspension and resumption through a TaskCompletionSource pump: a struct local changed across awaits, an async
// default interface method, an async override calling its base, an async local function and lambda, ValueTask.
public struct Vec { public int X, Y; public override string ToString() => $"<{X},{Y}>"; }
public record Order(string Name, int Gold);

public interface IAgent
{
    Task<int> ActAsync(int turn);
    /// <summary>
    /// ActAsync dispatches to the implementing object, so a Knight runs its override and gives
    /// agent7.
    /// </summary>
    async Task<string> DescribeAsync() => "agent" + await ActAsync(0);
}

public abstract class AgentBase : IAgent
{
    protected readonly Signal signal;
    protected AgentBase(Signal s) { signal = s; }
    public virtual async Task<int> ActAsync(int turn) { await signal.Wait(); return turn; }
}

public sealed class Knight : AgentBase
{
    public Knight(Signal s) : base(s) { }
    public override async Task<int> ActAsync(int turn)
    {
        var b = await base.ActAsync(turn);
        // b * 10 is computed before Bonus is awaited and kept across the suspension: turn 4 gives
        // 40 + 7.
        return b * 10 + await Bonus();
        async Task<int> Bonus() { await signal.Wait(); return 7; }
    }
}

public sealed class Signal
{
    private readonly Queue<TaskCompletionSource> waiting = new();
    public Task Wait() { var t = new TaskCompletionSource(); waiting.Enqueue(t); return t.Task; }
    /// <summary>
    /// Resumed methods may wait again during the loop; those new waits are completed and counted in
    /// the same call.
    /// </summary>
    public int Pump() { int n = 0; while (waiting.Count > 0) { waiting.Dequeue().SetResult(); n++; } return n; }
}

public static class Program
{
    private static async Task<Vec> Walk(Signal s, Vec start, int steps)
    {
        // p is a copy that keeps its changes across the awaits: the caller's start stays <1,1>
        // while the result is <4,0>.
        var p = start;
        for (int i = 0; i < steps; i++)
        {
            await s.Wait();
            p.X += 1;
            if (i % 2 == 1) p.Y -= 1;
        }
        return p;
    }

    private static async ValueTask<Order> Buy(Signal s, Func<Task<Order>> make)
    {
        var o = await make();
        await s.Wait();
        return o with { Gold = o.Gold - 1 };
    }

    public static object? Run(StringBuilder output)
    {
        var s = new Signal();
        var start = new Vec { X = 1, Y = 1 };
        var walk = Walk(s, start, 3);
        IAgent k = new Knight(s);
        var act = k.ActAsync(4);
        var desc = k.DescribeAsync();
        var buy = Buy(s, async () => { await s.Wait(); return new Order("potion", 5); }).AsTask();
        var pumps = new List<int>();
        // Limits the loop to ten pumps if something stays unfinished. When continuations run
        // inline, one Pump completes nine waits and the loop ends.
        int guard = 0;
        while (!(walk.IsCompleted && act.IsCompleted && desc.IsCompleted && buy.IsCompleted) && guard++ < 10) pumps.Add(s.Pump());
        output.Append(string.Join(",", pumps)).Append(' ');
        output.Append(walk.Result).Append(start).Append(' ').Append(act.Result).Append(' ').Append(desc.Result).Append(' ').Append(buy.Result).Append('\n');
        var vt = new ValueTask<int>(Task.FromResult(3));
        var vt2 = ValueTask.FromResult(new Order("x", 1));
        output.Append(vt.Result).Append(vt2.Result.Name).Append(ValueTask.CompletedTask.IsCompletedSuccessfully).Append(' ');
        var tcs = new TaskCompletionSource<Order>();
        // The first completion wins, so the later result is refused and the task stays Faulted.
        output.Append(tcs.TrySetException(new InvalidOperationException("nope"))).Append(tcs.TrySetResult(new Order("late", 0))).Append(tcs.Task.Status).Append(' ');
        var done = Task.FromResult(new Vec { X = 9 });
        var twice = Task.WhenAll(done, done).Result;
        output.Append(twice[1]).Append(done.Result);
        return pumps.Count;
    }
}
