/*
 * Runs async methods on pooling builders, through a pending await and through completed ones, and
 * returns 42 + 2 = 44.
 */
using System.Runtime.CompilerServices;
using System.Text;
using System.Threading.Tasks;

// Per-method pooling builders keep hot async paths allocation-free.
public static class Program
{
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<int> Add(Task<int> a, int b) => await a + b;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private static async ValueTask Note(StringBuilder sb, Task gate)
    {
        await gate;
        sb.Append("noted ");
    }

    public static object? Run(StringBuilder output)
    {
        var gate = new TaskCompletionSource<int>();
        var pending = Add(gate.Task, 2);
        // Must come before pending.Result is read: a ValueTask's result may be taken only after it
        // completes, and only once.
        gate.SetResult(40);
        Note(output, Task.CompletedTask).GetAwaiter().GetResult();
        return pending.Result + Add(Task.FromResult(1), 1).Result;
    }
}
