using System;
using System.Text;

// A tuple element of delegate type written through its address (`+=` and `??=` on a field's or an array element's
// tuple, a ref argument) holds the game's lambda as a plain write of the element does.
public sealed class Timer { public (Func<int>? onFire, int ticks) Hook; }

public static class Program
{
    static void Set(ref Action? slot, Action a) => slot = a;

    public static object? Run(StringBuilder output)
    {
        var ev = (on: (Action?)null, count: 0);
        Set(ref ev.on, () => output.Append("set "));
        ev.on!();
        var timer = new Timer();
        timer.Hook.onFire += () => 3;
        timer.Hook.onFire += () => 4;
        var table = new (Func<int>? f, int n)[1];
        table[0].f ??= () => 5;
        return timer.Hook.onFire!() * 10 + table[0].f!();
    }
}
