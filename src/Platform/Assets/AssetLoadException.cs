namespace VORNAK.Platform.Assets;

/// <summary>An asset entry that cannot be read or decoded; the message names the asset and its bundle.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string assetName, string kind, string source, string reason, Exception? inner = null)
        : base($"Asset '{assetName}' ({kind}) in {source} cannot be loaded: {reason}", inner)
    {
        AssetName = assetName;
    }

    public string AssetName { get; }
}
