/*
 * Advances iterator methods as cooperative routines, driven by repeated calls to Tick. The top
 * enumerator of a routine's stack is stepped, and the yielded value decides whether the routine
 * goes on within the same tick or parks until a later one. Run starts Door and Guard, which share
 * the static doors counter, and ticks until both end or 100 ticks pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// A coroutine scheduler keeping nested enumerators on a Stack<IEnumerator>: it switches on what each step yields
// (a nested routine, waits, numbers, text, null), with try/finally inside an iterator and a Func<bool> condition.
public abstract class Wait { public abstract bool Done(float now); }
public sealed class WaitFor : Wait { readonly float until; public WaitFor(float now, float secs) { until = now + secs; } public override bool Done(float now) => now >= until; }
public sealed class WaitUntil : Wait { readonly Func<bool> cond; public WaitUntil(Func<bool> c) { cond = c; } public override bool Done(float now) => cond(); }

public sealed class Scheduler
{
    sealed class Routine { public Stack<IEnumerator> Frames = new(); public string Name = ""; public Wait? Waiting; }
    readonly List<Routine> routines = new();
    public float Now;
    public readonly List<string> Log = new();
    public void Start(string name, IEnumerator e) { var r = new Routine { Name = name }; r.Frames.Push(e); routines.Add(r); }
    public int Running => routines.Count;
    public void Tick(float dt)
    {
        Now += dt;
        // Walking backwards keeps RemoveAt from shifting unvisited routines; it also runs the
        // latest started routine first.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.Waiting != null && !r.Waiting.Done(Now)) continue;
            r.Waiting = null;
            while (r.Frames.Count > 0)
            {
                var top = r.Frames.Peek();
                // A finished enumerator is popped and its parent resumes in the same tick.
                if (!top.MoveNext()) { r.Frames.Pop(); continue; }
                // Here continue steps the routine again at once, while break falls through to the
                // break below and ends its turn.
                switch (top.Current)
                {
                    case IEnumerator nested: r.Frames.Push(nested); continue;
                    case Wait w: r.Waiting = w; break;
                    case null: break;
                    // Half a step is taken off to absorb float rounding: 3 with dt 0.1 waits 0.25,
                    // so the third later tick passes and the second does not.
                    case int frames: r.Waiting = new WaitFor(Now, frames * dt - dt / 2); break;
                    case string msg: Log.Add(r.Name + ":" + msg); continue;
                }
                break;
            }
            if (r.Frames.Count == 0) { Log.Add(r.Name + " done@" + Now.ToString("0.0")); routines.RemoveAt(i); }
        }
    }
}

public static class Program
{
    static int doors;
    static IEnumerator Blink(Scheduler s, int times)
    {
        for (var i = 0; i < times; i++) { yield return "blink" + i; yield return new WaitFor(s.Now, 0.2f); }
    }
    static IEnumerator Door(Scheduler s)
    {
        yield return "open";
        yield return Blink(s, 2);
        doors++;
        yield return 3;
        // The finally block runs one tick after the null, when MoveNext resumes the iterator.
        try { yield return "closing"; yield return null; }
        finally { s.Log.Add("door finally"); }
    }
    static IEnumerator Guard(Scheduler s)
    {
        // Guard is visited before Door, so it sees the increment of doors one tick later.
        yield return new WaitUntil(() => doors > 0);
        yield return "alert";
        yield return Door(s);
    }
    public static object? Run(StringBuilder output)
    {
        var s = new Scheduler();
        s.Start("door", Door(s));
        s.Start("guard", Guard(s));
        var ticks = 0;
        while (s.Running > 0 && ticks < 100) { s.Tick(0.1f); ticks++; }
        output.Append(string.Join(" | ", s.Log));
        return ticks * 10 + doors;
    }
}
