using System;
using System.Text;

public sealed class Pool
{
    public bool Disposed;
    public int Take() { ObjectDisposedException.ThrowIf(Disposed, this); return 1; }
}

// ObjectDisposedException.ThrowIf(bool, object) names the instance's type; native code asks an interpreted object for it.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var pool = new Pool { Disposed = true };
        try { pool.Take(); }
        catch (ObjectDisposedException e) { output.Append(e.ObjectName).Append('|').Append(e.Message); }
        return null;
    }
}
