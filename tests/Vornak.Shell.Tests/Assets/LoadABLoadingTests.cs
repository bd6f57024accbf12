/*
 * Compares the ways LoadAB can load an asset: by bundle name or from the resource bundles, typed
 * or untyped, keeping a reference or loading once. Bundles from the inherited WriteBundle hold
 * text assets whose content is their own name, so the text read back tells which entry was found.
 * A missing asset gives null, with a warning only from the generic forms that keep a reference. A
 * bundle that cannot be opened, an unknown type name or a damaged entry reaches the caller as an
 * exception.
 */
using VORNAK.Platform;
using VORNAK.Platform.Assets;

namespace VORNAK.Shell.Tests.Assets;

/// <summary>Which bundle and asset each load form reads, what it logs, and how failures reach the caller.</summary>
public sealed class LoadABLoadingTests : CacheBundles
{
    [Fact]
    public void The_two_resource_load_forms_read_different_bundles_under_different_prefixes()
    {
        WriteBundle("resource", "Assets/Data/resource/x.txt");
        WriteBundle("resources", "Assets/Data/resources/x.txt");

        // The form with a Type argument reads "resource" and the generic one reads "resources",
        // each putting its own folder prefix before x.txt. The same short name therefore yields
        // two different assets.
        var untyped = (TextAsset)LoadAB.ResourceLoad("x.txt", typeof(TextAsset))!;
        var typed = LoadAB.ResourceLoad<TextAsset>("x.txt")!;

        Assert.Equal("Assets/Data/resource/x.txt", untyped.Text);
        Assert.Equal("Assets/Data/resources/x.txt", typed.Text);
        Assert.Equal((1, 1), (Loader.ReferenceCount("resource"), Loader.ReferenceCount("resources")));
    }

    [Fact]
    public void A_typed_load_of_a_missing_asset_warns_once_with_the_callers_names_and_keeps_the_reference()
    {
        WriteBundle("common", "a.txt");
        Loader.LoadABManifest("common");

        Assert.Null(Loader.LoadAssetAtPath<TextAsset>("common", "Assets/missing.txt"));

        Assert.Equal("bundle.LoadAsset Error:  common -> Assets/missing.txt", Assert.Single(Warnings));
        // One reference comes from the explicit take and one from the failed load, so a caller
        // that got null still has a reference to give back.
        Assert.Equal(2, Loader.ReferenceCount("common"));
    }

    [Fact]
    public void The_typed_resource_load_warns_with_its_own_bundle_and_prefixed_name()
    {
        WriteBundle("resources", "Assets/Data/resources/x.txt");

        Assert.Null(LoadAB.ResourceLoad<TextAsset>("y.txt"));

        // The warning shows the full prefixed name that was looked up, not the short "y.txt" that
        // was passed.
        Assert.Equal("bundle.LoadAsset Error:  resources -> Assets/Data/resources/y.txt", Assert.Single(Warnings));
    }

    [Fact]
    public void Untyped_and_load_once_forms_miss_silently()
    {
        WriteBundle("common", "a.txt");
        WriteBundle("resource", "Assets/Data/resource/a.txt");

        // All six calls reach a bundle that opens, so null here means only that the asset is
        // missing; a bundle that fails to open throws instead.
        Assert.Null(Loader.LoadAssetAtPath("common", "nope", typeof(TextAsset)));
        Assert.Null(LoadAB.LoadAssetInPath("common", "nope", typeof(TextAsset)));
        Assert.Null(LoadAB.ResourceLoad("nope", typeof(TextAsset)));
        Assert.Null(Loader.LoadOnce<TextAsset>("common", "nope"));
        Assert.Null(Loader.LoadOnce("common", "nope"));
        Assert.Null(Loader.LoadOnce("common", "nope", "TextAsset"));

        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("TextAsset")]
    [InlineData("VORNAK.Platform.Assets.TextAsset")]
    [InlineData("System.Object")]
    public void Load_once_by_type_name_resolves_asset_and_core_types(string typeName)
    {
        WriteBundle("common", "a.txt");

        // The name may be short, namespace-qualified or that of a base type. System.Object matches
        // the entry, and the result is still the concrete TextAsset.
        Assert.IsType<TextAsset>(Loader.LoadOnce("common", "a.txt", typeName));
        Assert.Equal(0, Loader.OpenBundleCount);
    }

    [Fact]
    public void Load_once_by_an_unknown_type_name_is_an_error_and_holds_nothing()
    {
        WriteBundle("common", "a.txt");

        var error = Assert.Throws<ArgumentException>(() => Loader.LoadOnce("common", "a.txt", "NoSuchAsset"));

        Assert.Contains("NoSuchAsset", error.Message);
        Assert.Equal(0, Loader.OpenBundleCount);
    }

    [Fact]
    public void Load_once_without_a_type_returns_the_first_asset_of_that_name()
    {
        // Two assets share the name, texture first. Without a type the texture wins by order; the
        // type name "Sprite" skips past it.
        WriteBundle("ui", new BundleBuilder().AddTexture("icon.png", 1, 1, new byte[4]).AddSprite("icon.png", "icon.png"));

        Assert.IsType<VORNAK.Platform.Rendering.Texture2D>(Loader.LoadOnce("ui", "icon.png"));
        Assert.IsType<VORNAK.Platform.Rendering.Sprite>(Loader.LoadOnce("ui", "icon.png", "Sprite"));
    }

    [Fact]
    public void A_bundle_file_that_cannot_be_opened_is_counted_and_every_load_through_it_is_an_error()
    {
        Assert.Null(Loader.LoadABManifest("absent"));
        Assert.Null(Loader.LoadABManifest("absent"));
        // A failed open is remembered and counted like a successful one, so each null result also
        // has to be given back.
        Assert.Equal(2, Loader.ReferenceCount("absent"));

        var error = Assert.Throws<InvalidOperationException>(() => Loader.LoadAssetAtPath<TextAsset>("absent", "a.txt"));
        Assert.Contains("'absent'", error.Message);
        Assert.Throws<InvalidOperationException>(() => Loader.LoadOnce("absent", "a.txt"));
        // The failed LoadAssetAtPath kept a reference, taking the count from 2 to 3, while the
        // failed LoadOnce gave its own back.
        Assert.Equal(3, Loader.ReferenceCount("absent"));
        Assert.Empty(Warnings);

        Loader.UnloadABManifest("absent");
        // Two references are left after the single give back; this drops both at once.
        Loader.UnloadABManifestImmediate("absent");
        Assert.Equal(0, Loader.OpenBundleCount);
    }

    [Fact]
    public void An_absolute_bundle_path_is_used_as_it_is_and_keyed_apart_from_other_spellings()
    {
        var path = WriteBundle("common", "a.txt");

        var byAbsolute = Loader.LoadABManifest(path);
        var byName = Loader.LoadABManifest("common");
        var byOtherSpelling = Loader.LoadABManifest("./common");

        // "common" is resolved against the cache folder to the same text as the absolute path, so
        // both share one entry. "./common" leads to the same file but gives a different text,
        // hence a second open bundle.
        Assert.Same(byAbsolute, byName);
        Assert.NotSame(byName, byOtherSpelling);
        Assert.Equal((2, 2), (Loader.OpenBundleCount, Loader.ReferenceCount("common")));
    }

    [Fact]
    public void A_damaged_asset_entry_fails_naming_the_asset_and_load_once_still_gives_its_reference_back()
    {
        var path = WriteBundle("common", "a.txt");
        var bytes = File.ReadAllBytes(path);
        // Inverts the last byte. The bundle still opens, and the damage comes to light only when
        // the asset is read.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<AssetLoadException>(() => Loader.LoadOnce<TextAsset>("common", "a.txt"));

        Assert.Equal("a.txt", error.AssetName);
        Assert.Equal(0, Loader.OpenBundleCount);
        Assert.Empty(Warnings);
        // The exception is the only report: the loader logs neither a warning nor an error for the
        // damaged entry.
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }
}
