using System;
using System.Text;

// Delegate.Combine with three or more arguments binds to the params span overload in newer C#.

public sealed class Hud { public int N; public void Refresh() => N++; public void Blink() => N += 10; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var hud = new Hud();
        Action r = hud.Refresh, b = hud.Blink;
        var all = (Action)Delegate.Combine(r, b, r)!;
        all();
        return hud.N;
    }
}
