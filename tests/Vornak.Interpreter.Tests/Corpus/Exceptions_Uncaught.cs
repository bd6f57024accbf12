/*
 * Lets Boom leave Run uncaught, with a finally that appends " finally" as the stack unwinds.
 */
using System;
using System.Text;

public class Boom : Exception { public Boom() : base("boom happened") { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append("before");
        try { return Deep(); }
        finally { output.Append(" finally"); }
    }

    private static int Deep() => throw new Boom();
}
