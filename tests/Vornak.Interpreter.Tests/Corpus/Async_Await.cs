/*
 * Awaits several async methods in sequence and blocks in Run for the results. Chain logs one, two
 * and the caught message in that order, because each Log call is awaited before the next step
 * starts.
 */
using System;
using System.Threading.Tasks;
using System.Text;

public static class Program
{
    private static async Task<int> AddLater(int a, int b)
    {
        await Task.Yield();
        var x = a;
        await Task.Delay(1);
        // x and b must keep their values across both suspensions above.
        return x + b;
    }

    private static async Task Log(StringBuilder output, string text)
    {
        await Task.CompletedTask;
        lock (output) output.Append(text).Append(' ');
    }

    private static async Task<string> Chain(StringBuilder output)
    {
        await Log(output, "one");
        var sum = await AddLater(2, 3);
        await Log(output, "two");
        try
        {
            await Fail();
        }
        catch (InvalidOperationException e)
        {
            await Log(output, "caught:" + e.Message);
        }
        return "sum=" + sum;
    }

    private static async Task Fail()
    {
        await Task.Delay(1);
        throw new InvalidOperationException("async boom");
    }

    public static object? Run(StringBuilder output)
    {
        var text = Chain(output).GetAwaiter().GetResult();
        var all = Task.WhenAll(AddLater(1, 1), AddLater(2, 2)).GetAwaiter().GetResult();
        // WhenAll keeps argument order, and concatenation joins 2 and 4 as text: sum=5 24.
        return text + " " + all[0] + all[1];
    }
}
