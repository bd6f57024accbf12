/*
 * Awaits steps in a loop and through recursion, mixing calls that suspend with calls that finish
 * at once.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using System.Text;

public static class Program
{
    private static async Task<int> Step(int i)
    {
        // Odd steps complete synchronously; results stay in order because each step is awaited
        // before the next starts.
        if (i % 2 == 0) await Task.Yield();
        return i * i;
    }

    private static async Task<List<int>> All(int n)
    {
        var results = new List<int>();
        for (var i = 0; i < n; i++) results.Add(await Step(i));
        return results;
    }

    /// <summary>
    /// Nested(20) adds one per level to the base 1, giving 21.
    /// </summary>
    private static async Task<int> Nested(int depth) => depth == 0 ? 1 : 1 + await Nested(depth - 1);

    public static object? Run(StringBuilder output)
    {
        var r = All(6).Result;
        output.Append(string.Join(",", r)).Append(' ').Append(Nested(20).Result);
        return r.Count;
    }
}
