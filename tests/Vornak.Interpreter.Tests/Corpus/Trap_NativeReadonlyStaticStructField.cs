/*
 * Reads static readonly fields of native structs: two through a property, Guid.Empty through a
 * method call.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(TimeSpan.Zero.TotalSeconds).Append(' ');
        output.Append(DateTime.MinValue.Ticks).Append(' ');
        return Guid.Empty.ToString("N");
    }
}
