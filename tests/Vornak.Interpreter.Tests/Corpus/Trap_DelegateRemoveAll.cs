using System;
using System.Text;

// Delegate.RemoveAll takes every occurrence of a handler out of a combined delegate.

public sealed class Hud { public int N; public void Refresh() => N++; public void Blink() => N += 10; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var hud = new Hud();
        Action r = hud.Refresh, b = hud.Blink;
        Action all = r + b + r;
        var noR = (Action?)Delegate.RemoveAll(all, r);
        noR!();
        return hud.N;
    }
}
