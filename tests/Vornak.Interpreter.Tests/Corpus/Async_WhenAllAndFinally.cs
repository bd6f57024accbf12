/*
 * Runs async methods that do not suspend, so their log entries land in call order. Load awaits an
 * already completed task, Guarded wraps it in try/finally, and Run reads the results
 * synchronously. Run points log at output first, so entries and results interleave in one builder.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;

public static class Program
{
    private static StringBuilder log = new();

    private static async Task<int> Load(string name, int cost)
    {
        await Task.CompletedTask;
        log.Append("load-").Append(name).Append(' ');
        return cost * 2;
    }

    private static async Task<int> Guarded(int n)
    {
        try
        {
            var value = await Load("g" + n, n);
            if (n == 3) throw new InvalidOperationException("bad " + n);
            return value;
        }
        finally
        {
            log.Append("finally-").Append(n).Append(' ');
        }
    }

    private static async ValueTask<string> Describe(Task<int> pending) => "got " + await pending;

    public static object? Run(StringBuilder output)
    {
        log = output;
        var tasks = new List<Task<int>> { Load("a", 1), Load("b", 2), Guarded(4) };
        var all = Task.WhenAll(tasks).GetAwaiter().GetResult();
        output.Append(string.Join(",", all)).Append('\n');
        var failing = Guarded(3);
        // The exception is stored in the task rather than thrown at the call; Exception is an
        // AggregateException, so "bad 3" sits on the inner one.
        output.Append(failing.IsFaulted).Append(' ').Append(failing.Exception!.InnerException!.Message).Append('\n');
        output.Append(Describe(Task.FromResult(21)).GetAwaiter().GetResult()).Append(' ');
        var first = Task.WhenAny(Task.FromResult(1), Load("c", 5)).GetAwaiter().GetResult();
        output.Append(first.IsCompleted);
        return all.Length;
    }
}
