/*
 * Records the order in which nested using forms dispose class and struct resources, including when
 * an exception is thrown.
 */
using System;
using System.Text;

public sealed class Resource : IDisposable
{
    private readonly StringBuilder log;
    private readonly string name;
    public Resource(StringBuilder log, string name) { this.log = log; this.name = name; log.Append("open:" + name + " "); }
    public void Dispose() => log.Append("close:" + name + " ");
}

public struct Scope : IDisposable
{
    public StringBuilder Log;
    public void Dispose() => Log.Append("scope-end ");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        using (var a = new Resource(output, "a"))
        {
            // Lives to the end of the enclosing block, so b closes after "body" and before a.
            using var b = new Resource(output, "b");
            output.Append("body ");
        }
        try
        {
            using var c = new Resource(output, "c");
            // Leaving the try block disposes c, so "close:c" comes before "caught:fail".
            throw new InvalidOperationException("fail");
        }
        catch (InvalidOperationException e) { output.Append("caught:" + e.Message + " "); }
        // Dispose reads Log from the struct, so the initializer must set it before the body runs.
        using (new Scope { Log = output }) { output.Append("in-scope "); }
        return output.Length;
    }
}
