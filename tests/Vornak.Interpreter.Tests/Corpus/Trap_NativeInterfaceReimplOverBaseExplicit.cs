/*
 * Owned lists IDisposable again, so its public Dispose takes over the interface slot from Handle's
 * explicit one; both disposals log "owned;".
 */
using System;
using System.Text;

public class Handle : IDisposable { public string Log = ""; void IDisposable.Dispose() => Log += "base-explicit;"; }
public class Owned : Handle, IDisposable { public void Dispose() => Log += "owned;"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var o = new Owned();
        using (o) { }
        ((IDisposable)o).Dispose();
        return o.Log;
    }
}
