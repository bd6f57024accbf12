using System;
using System.Text;
using System.Threading.Tasks;

// ConfigureAwait on a game IAsyncDisposable hands the interpreted object to a native extension.
public sealed class Bundle : IAsyncDisposable
{
    public static StringBuilder Log = new();
    public ValueTask DisposeAsync() { Log.Append("[disposed]"); return default; }
}

public static class Program
{
    static async Task Go()
    {
        await using (new Bundle().ConfigureAwait(false)) Bundle.Log.Append("body ");
    }
    public static object? Run(StringBuilder output)
    {
        Bundle.Log = output;
        Go().GetAwaiter().GetResult();
        return output.Length;
    }
}
