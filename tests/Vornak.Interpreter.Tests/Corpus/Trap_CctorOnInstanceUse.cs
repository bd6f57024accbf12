using System.Collections.Generic;
using System.Text;

// A class's static constructor runs before its first instance is made, also when a derived class's constructor
// calls its own; a struct's before the first call of one of its methods, though a default struct needs none.
public static class Trace { public static readonly List<string> Steps = new(); }

public class BaseUnit
{
    static BaseUnit() { Trace.Steps.Add("BaseUnit.cctor"); }
    public BaseUnit() { Trace.Steps.Add("BaseUnit()"); }
}
public class Orc : BaseUnit { public Orc() { Trace.Steps.Add("Orc()"); } }

public struct Ticker
{
    static Ticker() { Trace.Steps.Add("Ticker.cctor"); }
    public int V;
    public void Inc() { Trace.Steps.Add("Inc"); V++; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        new Orc();
        var t = new Ticker();
        t.Inc();
        Trace.Steps.Add("end");
        return string.Join(";", Trace.Steps);
    }
}
