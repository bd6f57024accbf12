/*
 * Checks that operands already evaluated keep their values while a later part of the same
 * expression is awaited. Val logs its argument and completes at once, so the log shows evaluation
 * order; Later leaves a task open to force a real suspension. Run executes Spills once without and
 * once with it.
 */
using System;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

public static class Program
{
    private struct Cell { public int V; public Cell Inner0 => this; }
    private sealed class Box { public int F; public Cell C; public int[] Arr = new int[3]; }

    private static Task<int> Val(int x, StringBuilder sb) { sb.Append('v').Append(x).Append(' '); return Task.FromResult(x); }
    private static TaskCompletionSource<int>? pend;
    private static Task<int> Later() { pend = new TaskCompletionSource<int>(); return pend.Task; }

    private static string Fmt(int a, int b, int c, string d) => a + "," + b + "," + c + "," + d;

    private static async Task<string> Spills(StringBuilder sb, bool suspend)
    {
        int a = 1;
        var box = new Box();
        var arr = new[] { 10, 20, 30 };
        var cell = new Cell { V = 5 };
        // Arguments run left to right: a++ passes 1 and leaves a at 2, giving 1,2,2,x20.
        var s1 = Fmt(a++, await Val(a, sb), a, "x" + await Val(a * 10, sb));
        // arr[2] is read before the await, so the result is 30 + 7 = 37, or 1030 when Run supplies
        // 1000.
        arr[a] += await (suspend ? Later() : Val(7, sb));
        box.F += await Val(3, sb);
        box.C.V -= await Val(2, sb);
        box.Arr[a - 1] = box.Arr[a - 2] + await Val(4, sb) * a;
        cell.V *= await Val(6, sb);
        int i = 0;
        // The target index 0 is fixed first, then arr[1] is read: arr[0] becomes 20 + 100 and i
        // ends at 2.
        arr[i++] = arr[i++] + await Val(100, sb);
        var tern = a > 1 ? await Val(8, sb) : -1;
        string? n = null;
        var co = n ?? (await Val(9, sb)).ToString();
        var t = (await Val(11, sb), a, await Val(12, sb));
        long ch = checked(int.MaxValue + (long)await Val(1, sb));
        return $"{s1}|{string.Join(",", arr)}|{box.F},{box.C.V},{string.Join(",", box.Arr)}|{cell.V}|{i}|{tern}|{co}|{t}|{ch}";
    }

    public static object? Run(StringBuilder output)
    {
        var savedContext = SynchronizationContext.Current;
        // With no context to post to, a continuation does not need this thread, which blocks on
        // Result.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            output.Append(Spills(output, false).Result).Append('\n');
            var p = Spills(output, true);
            pend!.SetResult(1000);
            output.Append(p.Result);
            return 0;
        }
        finally { SynchronizationContext.SetSynchronizationContext(savedContext); }
    }
}
