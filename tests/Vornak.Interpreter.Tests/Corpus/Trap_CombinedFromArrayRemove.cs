using System;
using System.Text;

// A combined delegate held natively (made from an array, or holding a native method) still loses a handler
// to -= of an equal method group made later.

public sealed class Hud
{
    public int N;
    public void Refresh() => N++;
    public void Blink() => N += 10;
    public int Len(string s) { N += 100; return s.Length; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var hud = new Hud();
        Action r = hud.Refresh, b = hud.Blink;
        var all = (Action)Delegate.Combine(new Delegate[] { r, b })!;
        all -= hud.Blink;
        all();
        Func<string, int> parse = int.Parse;
        parse += hud.Len;
        parse -= hud.Len;
        output.Append(parse("7"));
        return hud.N;
    }
}
