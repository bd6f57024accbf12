using System.Globalization;

/// <summary>Dotted versions of two to four non-negative decimal components, compared from the left.</summary>
internal static class AppVersionCheck
{
    /// <summary>Whether <paramref name="mver"/> is newer than the installed <paramref name="appVersion"/>.</summary>
    public static bool RequiresNewApp(string mver, string appVersion) => Parse(mver) > Parse(appVersion);

    /// <summary>
    /// Parses "1.2", "1.2.0" or "1.2.0.0". An absent component ranks below any present one, which is how
    /// <see cref="System.Version"/> orders them (1.2 &lt; 1.2.0 &lt; 1.2.0.0).
    /// </summary>
    public static System.Version Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('.');
        if (parts.Length is < 2 or > 4)
            throw new FormatException($"Version \"{text}\" needs two to four dot-separated components.");
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit)
                || !int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                throw new FormatException($"Version \"{text}\" has a component that is not a 32-bit decimal number.");
        }
        return numbers.Length switch
        {
            2 => new System.Version(numbers[0], numbers[1]),
            3 => new System.Version(numbers[0], numbers[1], numbers[2]),
            _ => new System.Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
    }
}
