namespace VORNAK.Platform.Assets;

/// <summary>Decoded sound: interleaved samples from -1 to 1, <see cref="Channels"/> per frame.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _samples;

    internal AudioClip(int channels, int frequency, float[] samples)
    {
        Channels = channels;
        Frequency = frequency;
        _samples = samples;
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int Samples => _samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>
    /// Copies interleaved samples starting at frame <paramref name="offsetSamples"/> into
    /// <paramref name="destination"/> until either runs out; returns how many values were copied.
    /// </summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples > Samples)
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), $"Frame {offsetSamples} is outside the clip's {Samples} frames.");
        var source = _samples.AsSpan(offsetSamples * Channels);
        var count = Math.Min(source.Length, destination.Length);
        source[..count].CopyTo(destination);
        return count;
    }
}
