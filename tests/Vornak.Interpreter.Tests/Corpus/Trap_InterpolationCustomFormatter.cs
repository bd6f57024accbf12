using System;
using System.Text;

// A provider that gives an ICustomFormatter formats every hole of string.Create(provider, $"...") and of
// builder.Append(provider, $"..."), as it does for string.Format.
public sealed class Tagged : IFormatProvider, ICustomFormatter
{
    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;
    public string Format(string? format, object? arg, IFormatProvider? formatProvider) => "<" + arg + ":" + format + ">";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var t = new Tagged();
        output.Append(new StringBuilder().Append(t, $"hp {7,4}"));
        return string.Create(t, $"hp {7:D2} {"bob"}");
    }
}
