/*
 * Writes the sample bundle, opens it and compares each loaded asset with the values that went in.
 * The constructor and Dispose wrap every test, and as xUnit creates a new instance per test, no
 * loaded asset carries over from one to the next. The later tests cover lookup: how the requested
 * type picks among assets of one name, what a miss returns, and when the same object is handed out
 * again. The expected numbers depend on SampleBundle and its helper fixtures, so they must change
 * together.
 */
using System.Numerics;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>What the builder packs, the runtime gives back, kind by kind.</summary>
public sealed class BundleRoundTripTests : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly AssetBundle _bundle;

    public BundleRoundTripTests()
    {
        _bundle = AssetBundle.Open(SampleBundle.Write(_folder.Combine("common")))!;
    }

    void IDisposable.Dispose()
    {
        // The bundle is closed first because its open file lies in the folder that is deleted
        // next.
        _bundle.Close();
        _folder.Dispose();
        Dispose();
    }

    [Fact]
    public void Text_assets_keep_their_bytes_and_read_as_utf8_without_the_byte_order_mark()
    {
        var text = _bundle.LoadAsset<TextAsset>(SampleBundle.Text)!;

        Assert.Equal(SampleBundle.IntroText, text.Text);
        // The 3 extra bytes are the UTF-8 byte order mark. Bytes keeps it, while Text leaves it
        // out.
        Assert.Equal(3 + System.Text.Encoding.UTF8.GetByteCount(SampleBundle.IntroText), text.Bytes.Length);
        Assert.Equal(SampleBundle.Text, text.Name);
    }

    [Fact]
    public void Audio_clips_decode_pcm16_to_interleaved_floats()
    {
        var clip = _bundle.LoadAsset<AudioClip>(SampleBundle.Clip)!;

        Assert.Equal((2, 22050, 3), (clip.Channels, clip.Frequency, clip.Samples));
        // Samples counts per channel, so three samples in two channels are six floats, and the
        // length is 3 / 22050 seconds.
        Assert.Equal(3f / 22050, clip.Length, 6);
        var data = new float[6];
        // The offset is also per channel: starting at 1 skips one left and right pair, so 4 of the
        // 6 values remain and the end of the buffer is not filled. Values are the 16-bit samples
        // divided by 32768, which is why 32767 falls just short of 1.
        Assert.Equal(4, clip.GetData(data, 1));
        Assert.Equal([-0.5f, 32767 / 32768f, -1f, 8 / 32768f], data[..4]);
    }

    [Fact]
    public void Mixers_keep_their_groups_in_order_with_parents_and_volumes()
    {
        var mixer = _bundle.LoadAsset<AudioMixer>(SampleBundle.Mixer)!;

        Assert.Equal([new AudioMixerGroup("Master", null, 0f), new AudioMixerGroup("Music", "Master", -6.5f)], mixer.Groups);
        Assert.Equal("Music", mixer.FindGroup("Music")!.Name);
    }

    [Fact]
    public void Fonts_decode_into_ui_fonts_named_after_their_asset_and_keep_their_file_bytes()
    {
        var font = _bundle.LoadAsset<Font>(SampleBundle.Font)!;

        Assert.Equal((SampleBundle.Font, new FontMetrics(TinyFont.UnitsPerEm, 800, -200, 0, 3)), (font.Source, font.Metrics));
        // The font has no glyph for '1', so the index is 0, the glyph used for missing characters.
        Assert.Equal((1, 2, 0), (font.GlyphIndex('A'), font.GlyphIndex(' '), font.GlyphIndex('1')));
        Assert.Equal(SampleBundle.FontBytes(), BundleFonts.FileData(font)!.Value.ToArray());
        // The default font did not come from a bundle, so there are no file bytes to return.
        Assert.Null(BundleFonts.FileData(Font.Default));
    }

    [Fact]
    public void Templates_decode_the_whole_tree_with_defaults_for_what_the_json_leaves_out()
    {
        var root = _bundle.LoadAsset<ObjectTemplate>(SampleBundle.Template)!.Root;

        Assert.Equal(("Panel", true, new Vector3(1, 2, 3), new Vector3(0, 0, 90), new Vector3(2, 2, 1)),
            (root.Name, root.Active, root.LocalPosition, root.LocalEulerAngles, root.LocalScale));
        // Assert.Single checks that there is exactly one element and also returns it for the
        // comparison.
        Assert.Equal(TemplateParts.SpinnerType, Assert.Single(root.Components).TypeName);
        Assert.Equal(2.5f, root.Components[0].Members.GetFloat("speed"));
        Assert.Equal(["Header", "Body"], root.Children.Select(c => c.Name));
        var body = root.Children[1];
        Assert.Equal((false, Vector3.One, "Row"), (body.Active, body.LocalScale, Assert.Single(body.Children).Name));
    }

    [Fact]
    public void Textures_sprites_and_materials_come_back_with_their_texels_area_and_settings()
    {
        var texture = _bundle.LoadAsset<Texture2D>(SampleBundle.Image)!;
        var sprite = _bundle.LoadAsset<Sprite>(SampleBundle.Image)!;
        var material = _bundle.LoadAsset<Material>(SampleBundle.Material)!;

        Assert.Equal((4, 2, false), (texture.Width, texture.Height, texture.HasMipmaps));
        // Texels are stored row by row, so the index is y * width + x. Row 1 and column 3 of the 4
        // x 2 image give 7, the last texel.
        Assert.Equal(new Color32(3, 1, 4, 255), texture.GetPixels32()[(1 * 4) + 3]);
        // The sprite must share the texture object already loaded, not decode a second copy.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal((new RectInt(1, 0, 2, 2), new Vector2(0, 1)), (sprite.Area, sprite.Pivot));
        Assert.Equal(("transparent", BlendMode.Copy, new Color(1, 0.5f, 0.25f, 0.75f)), (material.Name, material.Blend, material.Tint));
    }

    [Fact]
    public void A_name_with_several_kinds_answers_by_type_and_object_takes_the_first_in_table_order()
    {
        // The image name holds a texture and a sprite. Object matches both, and the texture wins
        // because it comes first in the table.
        Assert.IsType<Texture2D>(_bundle.LoadAsset(SampleBundle.Image, typeof(object)));
        Assert.IsType<Sprite>(_bundle.LoadAsset(SampleBundle.Image, typeof(Sprite)));
        // A name that exists but has no asset of the requested type gives null, just as an unknown
        // name does.
        Assert.Null(_bundle.LoadAsset<AudioClip>(SampleBundle.Image));
        Assert.Null(_bundle.LoadAsset<TextAsset>("Assets/Data/common/absent.txt"));
        // A base type is enough to match, and the object returned still has its concrete type.
        Assert.IsType<TextAsset>(_bundle.LoadAsset<Asset>(SampleBundle.Text));
    }

    [Fact]
    public void Loading_again_from_the_open_bundle_hands_out_the_same_asset()
    {
        // The two calls ask for different types, so the loaded asset is reused by entry and not by
        // the type requested.
        Assert.Same(_bundle.LoadAsset<TextAsset>(SampleBundle.Text), _bundle.LoadAsset(SampleBundle.Text, typeof(object)));
    }

    [Fact]
    public void The_bundle_lists_each_name_once_in_table_order()
    {
        // The image name appears once although two assets are stored under it.
        Assert.Equal(
            [SampleBundle.Text, SampleBundle.Clip, SampleBundle.Mixer, SampleBundle.Font, SampleBundle.Template, SampleBundle.Image, SampleBundle.Material],
            _bundle.AssetNames);
    }

    /// <summary>
    /// 8-bit samples are unsigned with 128 as silence, so 0 becomes -1 and 255 becomes 127 / 128.
    /// The 24 and 32-bit integers are signed and little-endian: 00 00 80 is the lowest 24-bit value
    /// and gives -1. Float samples are taken over as they are.
    /// </summary>
    [Theory]
    [InlineData(WavFile.Pcm, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f })]
    [InlineData(WavFile.Pcm, 24, new byte[] { 0, 0, 0x80, 0xFF, 0xFF, 0x7F }, new[] { -1f, 8388607 / 8388608f })]
    [InlineData(WavFile.Pcm, 32, new byte[] { 0, 0, 0, 0x40 }, new[] { 0.5f })]
    [InlineData(WavFile.Float, 32, new byte[] { 0, 0, 0x40, 0xBF }, new[] { -0.75f })]
    public void Other_wav_sample_formats_decode_to_the_same_float_range(ushort format, int bits, byte[] data, float[] expected)
    {
        var path = new BundleBuilder().Add("a.wav", BuiltInKinds.AudioClip, WavFile.Build(format, 1, 8000, bits, data, oddChunkFirst: true))
            .WriteFile(_folder.Combine("wav"));

        var bundle = AssetBundle.Open(path)!;
        var clip = bundle.LoadAsset<AudioClip>("a.wav")!;
        bundle.Close();

        // The file has one channel, so Samples is also the number of floats. The data is read
        // after the bundle has closed, so the clip must hold its own.
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);
        Assert.Equal(expected, samples);
    }
}
