/*
 * Fires delayed actions as Advance moves the clock; Run leaves the 3-second timer pending and
 * returns 1.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Scheduler
{
    private readonly List<(float at, Action action)> pending = new List<(float, Action)>();
    private float now;
    public void After(float seconds, Action action) => pending.Add((now + seconds, action));
    public void Advance(float dt)
    {
        now += dt;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            // Removal comes before the call, so the action can add timers. These land at the end,
            // behind the backward loop, and wait for the next Advance even if already due.
            if (pending[i].at <= now) { var a = pending[i].action; pending.RemoveAt(i); a(); }
        }
    }
    public int Pending => pending.Count;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var s = new Scheduler();
        var fired = new List<string>();
        s.After(0.5f, () => fired.Add("half"));
        s.After(1.0f, () => { fired.Add("one"); s.After(0.25f, () => fired.Add("chained")); });
        s.After(3f, () => fired.Add("late"));
        for (var i = 0; i < 10; i++) s.Advance(0.2f);
        output.Append(string.Join(",", fired));
        return s.Pending;
    }
}
