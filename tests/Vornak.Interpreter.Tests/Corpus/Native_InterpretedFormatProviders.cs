using System;
using System.Globalization;
using System.Text;

// Format providers and custom formatters written in game code, handed to native formatting: a provider giving number
// formats, and one giving itself as a custom formatter for string.Format.
public sealed class CommaDecimal : IFormatProvider
{
    public object? GetFormat(Type? formatType) => formatType == typeof(NumberFormatInfo) ? new NumberFormatInfo { NumberDecimalSeparator = "," } : null;
}

public sealed class GoldFormatter : IFormatProvider, ICustomFormatter
{
    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
        format == "g" && arg is int gold ? gold + "g" : arg is IFormattable f ? f.ToString(format, CultureInfo.InvariantCulture) : arg?.ToString() ?? "";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(2.5.ToString("F1", new CommaDecimal())).Append(' ');
        output.Append(string.Format(new GoldFormatter(), "{0:g} and {1}", 120, 3.5)).Append(' ');
        output.Append(string.Format(new CommaDecimal(), "{0:F2}", 1.25));
        return 7.75.ToString(new CommaDecimal());
    }
}
