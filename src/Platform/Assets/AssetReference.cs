using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>Tests asset references the way callers need: empty, or pointing at an asset that is gone.</summary>
public static class AssetReference
{
    /// <summary>True for null, a destroyed asset or engine object, and a released texture.</summary>
    public static bool IsAbsent(object? asset) => asset switch
    {
        null => true,
        EngineObject item => EngineObject.IsAbsent(item),
        Texture texture => texture.IsReleased,
        _ => false,
    };
}
