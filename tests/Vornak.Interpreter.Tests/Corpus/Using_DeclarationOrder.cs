/*
 * Logs when using declarations and statements open and dispose their resources, on normal exit and
 * when an exception leaves the method. Run calls Work once for each case, then tries a struct
 * resource and a null one.
 */
using System;
using System.Text;

public sealed class Resource : IDisposable
{
    private readonly string name;
    private readonly StringBuilder log;
    public Resource(string name, StringBuilder log) { this.name = name; this.log = log; log.Append("open-").Append(name).Append(' '); }
    public void Dispose() => log.Append("close-").Append(name).Append(' ');
}

public struct Scope : IDisposable
{
    public static int Disposed;
    public void Dispose() => Disposed++;
}

public static class Program
{
    private static int Work(StringBuilder output, bool fail)
    {
        // Declared resources live until the method ends and close in reverse order: b, then a.
        using var a = new Resource("a", output);
        using var b = new Resource("b", output);
        using (new Resource("inner", output))
        {
            output.Append("body ");
        }
        // The inner resource is closed by now; b and a close during unwinding, before the caller
        // writes "caught".
        if (fail) throw new InvalidOperationException("fail");
        return 1;
    }

    public static object? Run(StringBuilder output)
    {
        Work(output, false);
        output.Append('\n');
        try
        {
            Work(output, true);
        }
        catch (InvalidOperationException)
        {
            output.Append("caught");
        }
        output.Append('\n');
        using (var s = new Scope())
        {
        }
        // A null resource is allowed: the body runs and Dispose is skipped.
        using (Resource? none = null)
        {
            output.Append("null-ok ");
        }
        return Scope.Disposed;
    }
}
