/*
 * Schedules coroutines that can call child coroutines, wait for ticks or a flag, and fail. Each
 * routine keeps a stack of iterators with the innermost on top, and Step advances that one until
 * it waits, finishes or throws. Run starts a guard, a door opener and a scout, which share the
 * static scheduler and door. The guard patrols, waits for the door and then fails in its attack,
 * ending the run after 9 steps.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;

public abstract class Wait { public abstract bool Done(int tick); }
public sealed class WaitTicks : Wait
{
    private readonly int until;
    /// <summary>
    /// The deadline is absolute, so a wait of 2 begun on tick 1 is over on tick 3.
    /// </summary>
    public WaitTicks(int now, int n) { until = now + n; }
    public override bool Done(int tick) => tick >= until;
}
public sealed class WaitFlag : Wait
{
    public bool Flag;
    public override bool Done(int tick) => Flag;
}

public sealed class AiFailure : Exception
{
    public string Behaviour;
    public AiFailure(string b, string m) : base(m) { Behaviour = b; }
}

public sealed class Scheduler
{
    private sealed class Routine
    {
        public string Name = "";
        public Stack<IEnumerator> Frames = new();
        public Wait? Waiting;
    }
    private readonly List<Routine> routines = new();
    public int Tick;
    public StringBuilder Log = new();

    public void Start(string name, IEnumerator e)
    {
        var r = new Routine { Name = name };
        r.Frames.Push(e);
        routines.Add(r);
    }

    public void Step()
    {
        Tick++;
        // Routines run in start order. The guard checks the door on tick 7 before the opener sets
        // it, so it only gets through on tick 8.
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Waiting != null && !r.Waiting.Done(Tick)) continue;
            r.Waiting = null;
            // The loop lets a pushed child start, or a parent resume after its child ends, within
            // the same tick.
            while (r.Frames.Count > 0)
            {
                var top = r.Frames.Peek();
                bool moved;
                try { moved = top.MoveNext(); }
                catch (AiFailure f)
                {
                    // By now the failing iterator has run its own using block, so "guard relax" is
                    // logged first. Popping the whole stack abandons the parents too, and
                    // disposing them runs any finally they are suspended in.
                    Log.Append($"t{Tick} {r.Name} failed in {f.Behaviour}: {f.Message}; ");
                    while (r.Frames.Count > 0) (r.Frames.Pop() as IDisposable)?.Dispose();
                    break;
                }
                if (!moved) { (r.Frames.Pop() as IDisposable)?.Dispose(); continue; }
                switch (top.Current)
                {
                    // This continue applies to the while loop, whereas the break cases leave the
                    // switch and then hit the break below it, ending this routine's turn.
                    case IEnumerator child: r.Frames.Push(child); continue;
                    case Wait w: r.Waiting = w; break;
                    case null: break;
                    case int n: r.Waiting = new WaitTicks(Tick, n); break;
                    default: Log.Append("?" + top.Current + " "); break;
                }
                break;
            }
        }
        // Finished and failed routines both have an empty stack, and removing them after the loop
        // keeps its indexes valid.
        routines.RemoveAll(r => r.Frames.Count == 0);
    }
    public int Count => routines.Count;
}

public static class Program
{
    static Scheduler s = new();
    static WaitFlag door = new();

    static IEnumerator Patrol(string who, int legs)
    {
        try
        {
            for (var i = 0; i < legs; i++)
            {
                s.Log.Append($"t{s.Tick} {who} leg{i}; ");
                yield return 2;
            }
        }
        finally { s.Log.Append($"t{s.Tick} {who} patrol-end; "); }
    }

    static IEnumerator Guard()
    {
        yield return Patrol("guard", 2);
        s.Log.Append($"t{s.Tick} guard waits door; ");
        yield return door;
        s.Log.Append($"t{s.Tick} guard through; ");
        yield return Attack("guard", 3);
        s.Log.Append("unreachable; ");
    }

    static IEnumerator Attack(string who, int swings)
    {
        using var stance = new Stance(who);
        for (var i = 0; i < swings; i++)
        {
            if (i == 1) throw new AiFailure("attack", "weapon broke");
            // A null yield sets no wait, so the attack resumes on the next tick, where i = 1
            // throws.
            yield return null;
        }
    }

    sealed class Stance : IDisposable
    {
        private readonly string who;
        public Stance(string w) { who = w; s.Log.Append(w + " stance; "); }
        public void Dispose() => s.Log.Append(who + " relax; ");
    }

    static IEnumerator Opener()
    {
        yield return new WaitTicks(s.Tick, 6);
        door.Flag = true;
        s.Log.Append($"t{s.Tick} door open; ");
    }

    public static object? Run(StringBuilder output)
    {
        // Iterator bodies do not start until the first Step, so the scheduler and log must be in
        // place before then.
        s = new Scheduler();
        s.Log = output;
        s.Start("guard", Guard());
        s.Start("opener", Opener());
        s.Start("scout", Patrol("scout", 3));
        var guardTicks = 0;
        while (s.Count > 0 && guardTicks < 50) { s.Step(); guardTicks++; }
        return guardTicks;
    }
}
