/*
 * Runs iterator methods as coroutines, advancing each by at most one step per tick. Blink yields
 * WaitFrames objects, and Runner turns them into a countdown kept per iterator. Run ticks until no
 * routine is left, with a cap of 20, and here returns 5.
 */
using System.Collections;
using System.Collections.Generic;
using System.Text;

public class WaitFrames { public int Frames; public WaitFrames(int f) { Frames = f; } }

public class Runner
{
    private readonly List<IEnumerator> running = new List<IEnumerator>();
    private readonly Dictionary<IEnumerator, int> waits = new Dictionary<IEnumerator, int>();
    public void Start(IEnumerator routine) => running.Add(routine);
    public void Tick()
    {
        // Going backwards lets RemoveAt drop the current entry without skipping another. It also
        // means b, started second, logs before a.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            // A wait of n skips n ticks: with 1, the routine moves on tick 1, counts down on tick
            // 2 and moves again on tick 3.
            if (waits.TryGetValue(r, out var w) && w > 0) { waits[r] = w - 1; continue; }
            if (!r.MoveNext()) { running.RemoveAt(i); continue; }
            if (r.Current is WaitFrames wf) waits[r] = wf.Frames;
        }
    }
    public int Count => running.Count;
}

public static class Program
{
    private static IEnumerator Blink(StringBuilder log, string name, int times)
    {
        for (var i = 0; i < times; i++)
        {
            log.Append(name).Append(i).Append(' ');
            yield return new WaitFrames(1);
        }
        log.Append(name).Append("-done ");
    }

    public static object? Run(StringBuilder output)
    {
        var r = new Runner();
        r.Start(Blink(output, "a", 2));
        r.Start(Blink(output, "b", 1));
        var frames = 0;
        while (r.Count > 0 && frames < 20) { r.Tick(); frames++; }
        return frames;
    }
}
