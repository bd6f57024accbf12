namespace VORNAK.Platform.Rendering;

/// <summary>Texel layout a texture declares. CPU copies always hold <see cref="Color32"/> texels.</summary>
public enum TextureFormat
{
    Rgba32,
    Argb32,
}
