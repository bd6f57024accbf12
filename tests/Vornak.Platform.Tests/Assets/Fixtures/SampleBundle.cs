/*
 * Supplies known asset contents and packs them into one bundle, so that tests can compare what
 * they load with the constants and methods here. Builder collects the entries in memory, and Write
 * saves them and hands back the path. The extension class below offers the same shortcut for any
 * other builder.
 */
using System.Text;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Tests.Assets.Fixtures;

/// <summary>A bundle with one asset of every built-in kind, and the builder calls that make it.</summary>
internal static class SampleBundle
{
    public const string Text = "Assets/Data/common/intro.txt";
    public const string Clip = "Assets/Data/common/click.wav";
    public const string Mixer = "Assets/Data/common/main.mixer";
    public const string Font = "Assets/Data/common/ui.ttf";
    public const string Template = "Assets/Data/common/panel.template";
    public const string Image = "Assets/Data/common/icon.png";
    public const string Material = "Assets/Data/common/Materials/transparent.mat";

    /// <summary>
    /// The dash and the accented letters take several bytes each in UTF-8, so reading with a wrong
    /// encoding changes the text.
    /// </summary>
    public const string IntroText = "Hello, bundle — ünïcødé";

    /// <summary>
    /// Six values make three stereo frames in Builder, with both ends of the 16-bit range among
    /// them.
    /// </summary>
    public static readonly short[] ClipSamples = [0, 16384, -16384, 32767, -32768, 8];

    /// <summary>A 4 x 2 texture whose texel (x, y) is (x, y, x + y, 255).</summary>
    public static byte[] ImageTexels()
    {
        var rgba = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Rows follow one another with four bytes per texel: texel (3, 1) starts at (1 * 4
                // + 3) * 4 = 28 and holds 3, 1, 4, 255.
                var at = ((y * 4) + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = ((byte)x, (byte)y, (byte)(x + y), 255);
            }
        }
        return rgba;
    }

    public static byte[] FontBytes() => TinyFont.Bytes();

    /// <summary>
    /// The text entry starts with a UTF-8 byte order mark that IntroText does not contain. The
    /// image and its sprite share one name and differ only in kind, and the texture is added before
    /// the sprite that refers to it.
    /// </summary>
    public static BundleBuilder Builder() => new BundleBuilder()
        .Add(Text, BuiltInKinds.Text, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(IntroText)])
        .Add(Clip, BuiltInKinds.AudioClip, WavFile.Pcm16(2, 22050, ClipSamples))
        .Add(Mixer, BuiltInKinds.AudioMixer, Encoding.UTF8.GetBytes("""{"groups":[{"name":"Master"},{"name":"Music","parent":"Master","volume":-6.5}]}"""))
        .Add(Font, BuiltInKinds.Font, FontBytes())
        .Add(Template, BuiltInKinds.Template, Encoding.UTF8.GetBytes(TemplateParts.PanelJson))
        .AddTexture(Image, 4, 2, ImageTexels(), mipmaps: false)
        .AddSprite(Image, Image, new RectInt(1, 0, 2, 2), new System.Numerics.Vector2(0, 1))
        .AddMaterial(Material, BlendMode.Copy, new Color(1, 0.5f, 0.25f, 0.75f));

    /// <summary>
    /// Returning the path lets a caller nest this inside File.ReadAllBytes or AssetBundle.Open.
    /// </summary>
    public static string Write(string path)
    {
        Builder().Write(path);
        return path;
    }
}

internal static class BundleBuilderFiles
{
    /// <summary>Writes the bundle and returns its path, for one-line fixtures.</summary>
    public static string WriteFile(this BundleBuilder builder, string path)
    {
        builder.Write(path);
        return path;
    }
}
