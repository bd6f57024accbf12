using System.Runtime.CompilerServices;
using VORNAK.Platform.UI;

namespace VORNAK.Platform.Assets;

/// <summary>
/// The file bytes of fonts that came from bundles. A <see cref="Font"/> keeps only metrics, and its
/// <see cref="Font.Source"/> is an asset name rather than a file, so a backend that rasterises outlines asks here.
/// </summary>
public static class BundleFonts
{
    private static readonly ConditionalWeakTable<Font, byte[]> Files = new();

    /// <summary>The TrueType file <paramref name="font"/> was decoded from, or null when it did not come from a bundle.</summary>
    public static ReadOnlyMemory<byte>? FileData(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (Files.TryGetValue(font, out var data))
            return data;
        return null;
    }

    internal static void Remember(Font font, byte[] data) => Files.AddOrUpdate(font, data);
}
