namespace VORNAK.Platform.Assets;

/// <summary>What a decoder knows besides the payload: the asset's name and the other entries of its bundle.</summary>
public sealed class AssetDecodeContext
{
    private readonly Func<string, Type, object?> _loadSibling;

    internal AssetDecodeContext(string assetName, Func<string, Type, object?> loadSibling)
    {
        AssetName = assetName;
        _loadSibling = loadSibling;
    }

    public string AssetName { get; }

    /// <summary>Another asset of the same bundle that this one is made from (a sprite's texture); absent is an error.</summary>
    public T LoadSibling<T>(string name) where T : class => (T)LoadSibling(name, typeof(T));

    /// <summary>As <see cref="LoadSibling{T}"/> with the type given at run time (<c>typeof(object)</c>: any kind).</summary>
    public object LoadSibling(string name, Type type) =>
        _loadSibling(name, type) ?? throw new InvalidDataException($"it refers to '{name}', which its bundle does not hold as {type.Name}");
}
