/*
 * Pairs each built-in kind name with its run-time type and decoder for AssetKinds, which calls
 * Create when its static dictionary is initialised. Names must differ, as ToDictionary throws on a
 * duplicate.
 */
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>The entry kinds this layer knows. Further kinds join through <see cref="AssetKinds.Register"/>.</summary>
public static class BuiltInKinds
{
    public const string Template = "template";
    public const string Sprite = "sprite";
    public const string Text = "text";
    public const string Texture = "texture";
    public const string AudioClip = "audio";
    public const string AudioMixer = "mixer";
    public const string Material = "material";
    public const string Font = "font";

    /// <summary>
    /// AudioMixer.Decode needs its Assets qualifier because, in an expression here, the bare name
    /// means the string constant.
    /// </summary>
    internal static IEnumerable<AssetKind> Create() =>
    [
        new(Template, typeof(ObjectTemplate), TemplateDecoder.Decode),
        new(Sprite, typeof(Rendering.Sprite), SpriteDecoder.Decode),
        new(Text, typeof(TextAsset), TextAsset.Decode),
        new(Texture, typeof(Texture2D), TextureDecoder.Decode),
        new(AudioClip, typeof(Assets.AudioClip), WavDecoder.Decode),
        new(AudioMixer, typeof(Assets.AudioMixer), Assets.AudioMixer.Decode),
        new(Material, typeof(Rendering.Material), MaterialDecoder.Decode),
        new(Font, typeof(UI.Font), FontDecoder.Decode),
    ];
}
