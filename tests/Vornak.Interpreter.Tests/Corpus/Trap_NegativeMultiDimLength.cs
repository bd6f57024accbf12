/*
 * Allocates rectangular arrays with a negative last length over int and a negative first length
 * over a struct, recording which exception each raises.
 */
using System;
using System.Text;

// A negative length of a rectangular array overflows, as a vector's does.
public struct Cell { public int V; }

public static class Program
{
    /// <summary>
    /// Passing the length through a call keeps it non-constant; the compiler rejects a constant
    /// negative size.
    /// </summary>
    static int Len(int n) => n;

    public static object? Run(StringBuilder output)
    {
        try { var g = new int[2, Len(-1)]; output.Append(g.Length); }
        catch (OverflowException) { output.Append("ovf "); }
        catch (ArgumentException e) { output.Append(e.GetType().Name).Append(' '); }
        try { var g = new Cell[Len(-3), 2]; output.Append(g.Length); }
        catch (OverflowException) { output.Append("ovf"); }
        catch (ArgumentException e) { output.Append(e.GetType().Name); }
        return null;
    }
}
