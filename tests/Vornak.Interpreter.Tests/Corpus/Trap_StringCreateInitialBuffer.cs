using System;
using System.Globalization;
using System.Text;

// The pooled-buffer overload of string.Create that hot UI text uses: same text as the provider-only one.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var hp = 17;
        return string.Create(CultureInfo.InvariantCulture, stackalloc char[32], $"hp {hp}/{hp + 3}");
    }
}
