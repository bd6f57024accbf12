/*
 * Follows exceptions out of async iterators, thrown before an await, after one, and from a finally
 * block during disposal. Drive consumes the iterators with await foreach and logs what surfaces,
 * and Run blocks until it has finished.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;

public sealed class WaveFailed : TimeoutException { public int Wave; public WaveFailed(int w) : base("wave " + w) { Wave = w; } }

public static class Program
{
    static async IAsyncEnumerable<int> Waves(StringBuilder o, int failAt, bool afterAwait)
    {
        try
        {
            for (int i = 0; i < 5; i++)
            {
                // Both modes yield 0 and 1 and then fail at i = 2, so each adds 1 to the sum and
                // Drive returns 2.
                if (!afterAwait && i == failAt) throw new WaveFailed(i);
                await Task.Yield();
                if (afterAwait && i == failAt) throw new WaveFailed(i);
                yield return i;
            }
        }
        finally { o.Append("[fin]"); }
    }

    static async IAsyncEnumerable<int> ThrowInFinally(StringBuilder o)
    {
        try { yield return 1; await Task.Yield(); yield return 2; }
        finally { await Task.Yield(); throw new KeyNotFoundException("fin-key"); }
    }

    /// <summary>
    /// Returns true so it can close a filter; it comes last in the &amp;&amp; chain, so the text
    /// appears only if the earlier tests held.
    /// </summary>
    static bool Log(StringBuilder o, string s) { o.Append("{" + s + "}"); return true; }

    static async Task<int> Drive(StringBuilder o)
    {
        int sum = 0;
        foreach (var mode in new[] { false, true })
        {
            try
            {
                await foreach (var v in Waves(o, 2, mode)) { o.Append(v); sum += v; }
            }
            catch (TimeoutException e) when (e is WaveFailed wf && wf.Wave == 2 && Log(o, "f" + mode))
            {
                o.Append(" caught:" + e.GetType().Name + ":" + e.Message + ";");
            }
        }
        try
        {
            // Breaking out disposes the iterator, which runs its finally block. The exception
            // thrown there surfaces from the loop, and 2 is not yielded.
            await foreach (var v in ThrowInFinally(o)) { o.Append(v); if (v == 1) break; }
        }
        catch (KeyNotFoundException e) { o.Append(" knf:" + e.Message); }
        try
        {
            // Disposal throws while the body's exception is leaving the loop and replaces it, so
            // KeyNotFoundException is what gets caught.
            await foreach (var v in ThrowInFinally(o)) { o.Append(v); throw new InvalidOperationException("body"); }
        }
        catch (Exception e) { o.Append(" replaced:" + e.GetType().Name + ":" + e.Message); }
        return sum;
    }

    public static object? Run(StringBuilder output) => Drive(output).GetAwaiter().GetResult();
}
