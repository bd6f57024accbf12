/*
 * Follows assets through the end of their bundle and through their own destruction. Each test
 * opens a sample bundle or creates objects directly, then closes, unloads, destroys or releases
 * them and checks what AssetReference.IsAbsent says. Close leaves loaded assets alone,
 * Unload(true) also releases textures, and Destroy takes effect only after the engine has advanced
 * by a Step.
 */
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>Closing lets go of the file only; loaded assets live on until destroyed.</summary>
public sealed class BundleCloseTests : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Implementing the interface again makes this the method xUnit calls, so it has to call the
    /// inherited Dispose itself or the engine cleanup would be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Dispose();
    }

    [Fact]
    public void Assets_loaded_before_close_stay_usable_and_the_file_is_released()
    {
        TemplateParts.Register();
        var path = SampleBundle.Write(_folder.Combine("common"));
        var bundle = AssetBundle.Open(path)!;
        var text = bundle.LoadAsset<TextAsset>(SampleBundle.Text)!;
        var template = bundle.LoadAsset<ObjectTemplate>(SampleBundle.Template)!;
        var sprite = bundle.LoadAsset<Sprite>(SampleBundle.Image)!;

        bundle.Close();
        // On Windows, deleting fails while a handle is open, so this checks that Close released
        // the file. The template is instantiated only afterwards and therefore cannot read from
        // it.
        File.Delete(path);

        Assert.True(bundle.IsClosed);
        Assert.Equal(SampleBundle.IntroText, text.Text);
        Assert.Equal("Panel", template.Instantiate().Name);
        Assert.Equal(2, sprite.Texture.Height);
        Assert.False(AssetReference.IsAbsent(text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_closes_the_bundle_and_releases_its_textures_only_when_asked(bool releaseAssets)
    {
        var bundle = AssetBundle.Open(SampleBundle.Write(_folder.Combine("common")))!;
        var sprite = bundle.LoadAsset<Sprite>(SampleBundle.Image)!;
        var text = bundle.LoadAsset<TextAsset>(SampleBundle.Text)!;

        bundle.Unload(releaseAssets);

        Assert.True(bundle.IsClosed);
        // With true the texture is both released and absent; with false it is neither. The text
        // can be read in both cases.
        Assert.Equal(releaseAssets, sprite.Texture.IsReleased);
        Assert.Equal(releaseAssets, AssetReference.IsAbsent(sprite.Texture));
        Assert.Equal(SampleBundle.IntroText, text.Text);
    }

    [Fact]
    public void Loading_from_a_closed_bundle_is_an_error_and_closing_twice_is_harmless()
    {
        var bundle = AssetBundle.Open(SampleBundle.Write(_folder.Combine("common")))!;
        bundle.Close();
        bundle.Close();

        var error = Assert.Throws<InvalidOperationException>(() => bundle.LoadAsset<TextAsset>(SampleBundle.Text));
        Assert.Contains("closed", error.Message);
    }

    [Fact]
    public void A_destroyed_asset_reads_as_absent_and_the_open_bundle_decodes_a_fresh_one()
    {
        var bundle = AssetBundle.Open(SampleBundle.Write(_folder.Combine("common")))!;
        var first = bundle.LoadAsset<TextAsset>(SampleBundle.Text)!;

        EngineObject.Destroy(first);
        // Destroy only marks the object, so it still counts as present until Step has run.
        Assert.False(AssetReference.IsAbsent(first));
        Step();

        Assert.True(AssetReference.IsAbsent(first));
        // The variable still refers to the object; the comparison is true because the type's ==
        // operator treats a destroyed object as null. A check with "is null" would give false.
        Assert.True(first == null);
        var second = bundle.LoadAsset<TextAsset>(SampleBundle.Text)!;
        Assert.NotSame(first, second);
        Assert.Equal(SampleBundle.IntroText, second.Text);
        bundle.Close();
    }

    [Fact]
    public void Absent_means_null_destroyed_or_released_for_every_kind_of_reference()
    {
        var texture = new Texture2D(1, 1);
        var destroyedObject = new SceneObject("gone");
        // Unlike Destroy, this takes effect at once, so no Step is needed before the checks.
        EngineObject.DestroyImmediate(destroyedObject);

        Assert.True(AssetReference.IsAbsent(null));
        Assert.True(AssetReference.IsAbsent(destroyedObject));
        Assert.False(AssetReference.IsAbsent(texture));
        // Release alone makes a texture absent, without Destroy. An empty TextAsset, checked last,
        // still counts as present.
        texture.Release();
        Assert.True(AssetReference.IsAbsent(texture));
        Assert.False(AssetReference.IsAbsent(Material.Default));
        Assert.False(AssetReference.IsAbsent(new TextAsset([])));
    }
}
