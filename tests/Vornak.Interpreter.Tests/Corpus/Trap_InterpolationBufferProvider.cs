using System;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

// A handler given a first buffer still formats its holes with the provider it was given.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var comma = new NumberFormatInfo { NumberDecimalSeparator = "," };
        var h = new DefaultInterpolatedStringHandler(1, 1, comma, stackalloc char[16]);
        h.AppendLiteral("v");
        h.AppendFormatted(1.5);
        return h.ToStringAndClear();
    }
}
