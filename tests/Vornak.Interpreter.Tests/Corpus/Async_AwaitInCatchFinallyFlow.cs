/*
 * Checks control flow when await sits inside try, catch and finally. Frame queues an unfinished
 * task, and Pump completes queued tasks, which resumes the methods waiting on them. Run starts
 * four methods, pumps, and then reads Result, which would block on a task still waiting.
 */
using System;
using System.Text;
using System.Threading.Tasks;

public static class Program
{
    private static readonly StringBuilder log = new();
    private static readonly System.Collections.Generic.Queue<TaskCompletionSource> frames = new();
    private static Task Frame() { var t = new TaskCompletionSource(); frames.Enqueue(t); return t.Task; }
    /// <summary>
    /// Completing a task can resume its awaiter inline and queue another frame, so Count is
    /// rechecked and frames added meanwhile are drained too.
    /// </summary>
    private static void Pump() { while (frames.Count > 0) frames.Dequeue().SetResult(); }

    private static async Task<int> Pending(int mode)
    {
        int x = 1;
        try
        {
            await Frame();
            if (mode == 1) return x * 10;
            if (mode == 2) throw new InvalidOperationException("m2");
            x = 5;
        }
        catch (InvalidOperationException e)
        {
            await Frame();
            log.Append("caught:").Append(e.Message).Append(' ');
            x = 7;
            return x;
        }
        finally
        {
            await Frame();
            // A return value is fixed before the finally runs, so mode 1 returns 10 but logs 101,
            // and mode 2 returns 7 but logs 107. Mode 0 reaches the return after the finally and
            // gets 105.
            x += 100;
            log.Append("fin x=").Append(x).Append(' ');
        }
        return x;
    }

    private static async Task<string> NestedFinally()
    {
        var s = "";
        for (int i = 0; i < 3; i++)
        {
            try
            {
                try
                {
                    await Frame();
                    // continue and break both leave through the two finally blocks, giving
                    // body0[f0](o0)[f1](o1)[f2](o2).
                    if (i == 1) continue;
                    if (i == 2) break;
                    s += "body" + i;
                }
                finally { await Frame(); s += "[f" + i + "]"; }
            }
            finally { s += "(o" + i + ")"; }
        }
        return s;
    }

    public static object? Run(StringBuilder output)
    {
        var a = Pending(0); var b = Pending(1); var c = Pending(2);
        var d = NestedFinally();
        for (int i = 0; i < 8; i++) Pump();
        output.Append(log).Append('\n').Append(a.Result).Append(' ').Append(b.Result).Append(' ').Append(c.Result).Append(' ').Append(d.Result);
        return null;
    }
}
