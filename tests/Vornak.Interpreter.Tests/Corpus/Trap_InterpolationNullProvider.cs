using System;
using System.Globalization;
using System.Text;

// A hole of an interpolated string with no provider given reaches IFormattable.ToString with a null provider.
public sealed class Probe : IFormattable
{
    public string ToString(string? format, IFormatProvider? provider) => (format ?? "-") + (provider == null ? ":null" : ":set");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var p = new Probe();
        output.Append(new StringBuilder().Append($"{p}"));
        return $"{p:X}";
    }
}
