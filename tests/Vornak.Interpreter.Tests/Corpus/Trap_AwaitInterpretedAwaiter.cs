/*
 * Awaits two hand-written awaiters, one that finishes synchronously and one that parks its
 * continuation in the static Pending queue. Walk suspends at its first frame, so Run prints False,
 * then frames.Run resumes it once per tick until it returns "arrived".
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;
using System.Threading.Tasks;

// Awaiters written in game code: one already complete, and a "next frame" one whose continuation a tick loop runs.
public struct Ready : INotifyCompletion
{
    public Ready GetAwaiter() => this;

    public bool IsCompleted => true;

    public void OnCompleted(Action continuation) => continuation();

    public int GetResult() => 42;
}

public sealed class Frames
{
    public static readonly Queue<Action> Pending = new();

    public int Tick;

    public NextFrame Next() => new(this);

    public void Run()
    {
        while (Pending.Count > 0)
        {
            // Tick rises before the continuation runs because GetResult reads it on resumption, so
            // steps 0, 1 and 2 see ticks 1, 2 and 3.
            Tick++;
            Pending.Dequeue()();
        }
    }
}

public readonly struct NextFrame(Frames frames) : INotifyCompletion
{
    public NextFrame GetAwaiter() => this;

    public bool IsCompleted => false;

    public void OnCompleted(Action continuation) => Frames.Pending.Enqueue(continuation);

    public int GetResult() => frames.Tick;
}

public static class Program
{
    private static async Task<int> Get() => await new Ready();

    private static async Task<string> Walk(Frames frames, StringBuilder log)
    {
        for (var step = 0; step < 3; step++)
        {
            var tick = await frames.Next();
            log.Append("step ").Append(step).Append(" at ").Append(tick).Append("; ");
        }
        return "arrived";
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Get().Result).Append(' ');
        var frames = new Frames();
        var walk = Walk(frames, output);
        output.Append(walk.IsCompleted).Append(' ');
        // The queue must be drained before walk.Result is read, as nothing else resumes Walk and
        // the read would block.
        frames.Run();
        return walk.Result;
    }
}
