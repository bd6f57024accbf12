using System;
using System.Text;

// Delegates of different delegate types are never equal, even for the same method and target.

public delegate void Tick();

public sealed class Clock { public void Step() { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Clock();
        Action a = c.Step;
        Tick t = c.Step;
        output.Append(((Delegate)a).Equals(t)).Append((Delegate)a == (Delegate)t);
        return null;
    }
}
