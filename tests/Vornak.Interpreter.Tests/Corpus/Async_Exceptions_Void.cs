/*
 * Checks that a division failure inside an async method reaches a catch both through await and
 * through a blocking GetResult.
 */
using System;
using System.Threading.Tasks;
using System.Text;

public static class Program
{
    private static async Task<int> Divide(int a, int b)
    {
        await Task.Yield();
        return a / b;
    }

    private static async Task<string> Safe(int b)
    {
        try { return "ok:" + await Divide(10, b); }
        catch (DivideByZeroException) { return "div0"; }
        finally { await Task.Yield(); }
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Safe(2).Result).Append(' ').Append(Safe(0).Result).Append(' ');
        // GetResult rethrows the original exception, whereas Result would wrap it in an
        // AggregateException and miss this catch.
        try { Divide(1, 0).GetAwaiter().GetResult(); }
        catch (DivideByZeroException) { output.Append("sync-catch "); }
        var t = Task.FromResult(7);
        return t.Result + Divide(9, 3).Result;
    }
}
