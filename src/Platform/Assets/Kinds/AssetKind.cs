using System.Text.Json;

namespace VORNAK.Platform.Assets;

/// <summary>
/// One kind of bundle entry: its name in the bundle table, the type its assets have at run time and the decoder
/// that turns a payload into such an asset. A decoder reports bad data by throwing
/// <see cref="InvalidDataException"/> (or <see cref="JsonException"/>, <see cref="FormatException"/>, or the
/// <see cref="AssetLoadException"/> of a sibling it loads); the bundle turns those into an
/// <see cref="AssetLoadException"/> naming the asset. Anything else it throws is a fault in the decoder and
/// travels on as it is.
/// </summary>
public sealed class AssetKind
{
    public AssetKind(string name, Type assetType, Func<AssetDecodeContext, byte[], object> decode)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(decode);
        if (!Format.BundleFormat.IsValidKind(name))
            throw new ArgumentException($"'{name}' is not a kind name: use 1 to 64 lower-case letters, digits or '-'.", nameof(name));
        Name = name;
        AssetType = assetType;
        Decode = decode;
    }

    public string Name { get; }

    public Type AssetType { get; }

    public Func<AssetDecodeContext, byte[], object> Decode { get; }

    internal static bool IsBadData(Exception error) =>
        error is InvalidDataException or JsonException or FormatException or AssetLoadException;
}
