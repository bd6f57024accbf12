using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;

// An async iterator's MoveNextAsync drives its state machine through the iterator builder's MoveNext.
public static class Program
{
    static async IAsyncEnumerable<int> Waves()
    {
        yield return 1;
        await Task.Yield();
        yield return 2;
    }

    static async Task<int> Sum(StringBuilder output)
    {
        int sum = 0;
        await foreach (var v in Waves()) { output.Append(v).Append(' '); sum += v; }
        return sum;
    }

    public static object? Run(StringBuilder output) => Sum(output).GetAwaiter().GetResult();
}
