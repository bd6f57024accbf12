using System.Collections.Generic;
using System.Text;

// A struct native code has none of (a lookup's miss), passed straight to a method, arrives as the default struct.
public struct Spark
{
    public int Life;
    public override string ToString() => "spark" + Life;
}

public static class Program
{
    static string Describe(Spark s) { object o = s; return (o is null ? "null" : "box") + " " + s.ToString(); }

    public static object? Run(StringBuilder output)
    {
        // The miss goes straight from the native lookup into the parameter, never through a local.
        var byName = new Dictionary<string, Spark>();
        return Describe(byName.GetValueOrDefault("none"));
    }
}
