using System.Globalization;

namespace VORNAK.Peers.Mono;

/// <summary>
/// What the self-timed executable measured: the checksum, how many calls each round made, and the mean time per call
/// over all rounds beside the fastest and slowest round's mean.
/// </summary>
public sealed record MonoTiming(long Checksum, long CallsPerRound, double MeanNanoseconds, double FastestRoundNanoseconds, double SlowestRoundNanoseconds)
{
    private static readonly string[] Keys = ["checksum", "calls", "mean_ns", "min_ns", "max_ns"];

    /// <summary>Parses the executable's one line, <c>checksum=.. calls=.. mean_ns=.. min_ns=.. max_ns=..</c>.</summary>
    public static MonoTiming Parse(string line)
    {
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(field => field.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var absent = Keys.Where(key => !fields.ContainsKey(key)).ToList();
        if (absent.Count > 0)
            throw new FormatException($"Mono's output lacks {string.Join(", ", absent)}: '{line}'.");

        return new MonoTiming(
            long.Parse(fields["checksum"], CultureInfo.InvariantCulture),
            long.Parse(fields["calls"], CultureInfo.InvariantCulture),
            double.Parse(fields["mean_ns"], CultureInfo.InvariantCulture),
            double.Parse(fields["min_ns"], CultureInfo.InvariantCulture),
            double.Parse(fields["max_ns"], CultureInfo.InvariantCulture));
    }
}
