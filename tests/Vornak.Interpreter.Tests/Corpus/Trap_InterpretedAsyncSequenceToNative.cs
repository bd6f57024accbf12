/*
 * Go sums the same three-element sequence through each of two wrappers, and Run blocks for the
 * total.
 */
using System.Collections.Generic;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// ConfigureAwait and WithCancellation are native extensions, so the interpreted async sequence crosses into native code.
public sealed class Ticks : IAsyncEnumerable<int>
{
    public IAsyncEnumerator<int> GetAsyncEnumerator(CancellationToken ct = default) => new E();
    sealed class E : IAsyncEnumerator<int>
    {
        int i;
        public int Current => i;
        /// <summary>
        /// The step comes before the test, so the loop sees 1, 2 and 3 and stops at 4.
        /// </summary>
        public ValueTask<bool> MoveNextAsync() => new(++i <= 3);
        public ValueTask DisposeAsync() => default;
    }
}

public static class Program
{
    static async Task<int> Go()
    {
        int sum = 0;
        await foreach (var v in new Ticks().ConfigureAwait(false)) sum += v;
        // A new E starts again from zero, so this adds 60 to the 6 above, giving 66.
        await foreach (var v in new Ticks().WithCancellation(CancellationToken.None)) sum += v * 10;
        return sum;
    }

    public static object? Run(StringBuilder output) => Go().GetAwaiter().GetResult();
}
