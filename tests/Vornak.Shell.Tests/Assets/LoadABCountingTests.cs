/*
 * Checks the reference counts that LoadAB keeps for open bundles. Taking a bundle or loading an
 * asset through it adds a reference, UnloadABManifest gives one back, and the last one closes the
 * bundle. LoadOnce leaves the count as it found it, while UnloadABManifestImmediate and
 * ClearABManifest close without regard to the count. The loader is a single shared instance, so
 * the tests rely on CacheBundles to empty its tables around each of them.
 */
using VORNAK.Platform.Assets;

namespace VORNAK.Shell.Tests.Assets;

/// <summary>Bundles are shared per full path and close when their last reference is given back.</summary>
public sealed class LoadABCountingTests : CacheBundles
{
    [Fact]
    public void Every_taker_of_one_path_shares_one_open_bundle_and_the_last_give_back_closes_it()
    {
        WriteBundle("common", "a.txt");

        var first = Loader.LoadABManifest("common");
        var second = Loader.LoadABManifest("common");
        // Two takes less one give back leave a count of 1, so the bundle must still be open below.
        Loader.UnloadABManifest("common");

        Assert.Same(first, second);
        Assert.Equal(1, Loader.ReferenceCount("common"));
        Assert.False(first!.IsClosed);
        Loader.UnloadABManifest("common");
        Assert.True(first.IsClosed);
        Assert.Equal(0, Loader.OpenBundleCount);
    }

    [Fact]
    public void Load_once_on_a_bundle_no_one_holds_opens_and_closes_it_and_the_asset_stays_usable()
    {
        WriteBundle("common", "a.txt");

        var asset = Loader.LoadOnce<TextAsset>("common", "a.txt");

        // The bundle was opened only for this call and is closed again, yet the asset's text stays
        // readable.
        Assert.Equal(0, Loader.OpenBundleCount);
        Assert.Equal("a.txt", asset!.Text);
        Assert.False(AssetReference.IsAbsent(asset));
    }

    [Fact]
    public void Load_once_on_a_held_bundle_leaves_its_count_and_the_bundle_open()
    {
        WriteBundle("common", "a.txt");
        var bundle = Loader.LoadABManifest("common")!;
        // Raises the count to 2, so a load that gave back too much or too little would show as 1
        // or 3.
        Loader.LoadABManifest("common");

        Loader.LoadOnce("common", "a.txt", typeof(TextAsset));

        Assert.Equal(2, Loader.ReferenceCount("common"));
        Assert.False(bundle.IsClosed);
    }

    [Fact]
    public void Three_resource_loads_need_three_give_backs_before_the_bundle_closes()
    {
        WriteBundle("resource", "Assets/Data/resource/a.txt");
        // Each load keeps a reference of its own, even for the same asset, so the count reaches 3.
        for (var i = 0; i < 3; i++)
            Assert.NotNull(LoadAB.ResourceLoad("a.txt", typeof(TextAsset)));
        // Taken only to get hold of the bundle object; the give back on the next line returns the
        // count to 3.
        var bundle = Loader.LoadABManifest("resource")!;
        Loader.UnloadABManifest("resource");

        Loader.UnloadABManifest("resource");
        Loader.UnloadABManifest("resource");
        Assert.Equal(1, Loader.ReferenceCount("resource"));
        Assert.False(bundle.IsClosed);

        Loader.UnloadABManifest("resource");
        Assert.True(bundle.IsClosed);
        Assert.Equal(0, Loader.ReferenceCount("resource"));
    }

    [Fact]
    public void Giving_back_or_closing_a_bundle_that_is_not_open_does_nothing()
    {
        WriteBundle("common", "a.txt");
        var held = Loader.LoadABManifest("common")!;

        // A different bundle is held meanwhile, to show that an unknown name does not touch its
        // count.
        Loader.UnloadABManifest("other");
        Loader.UnloadABManifestImmediate("other");

        Assert.Equal((1, 1), (Loader.OpenBundleCount, Loader.ReferenceCount("common")));
        Assert.False(held.IsClosed);
    }

    [Fact]
    public void After_closing_at_once_a_give_back_does_nothing_and_a_new_take_opens_the_file_again()
    {
        WriteBundle("common", "a.txt");
        var first = Loader.LoadABManifest("common")!;
        Loader.LoadABManifest("common");

        // Closes despite a count of 2 and forgets both references, so the late give back that
        // follows finds nothing to lower.
        Loader.UnloadABManifestImmediate("common");
        Assert.True(first.IsClosed);
        Loader.UnloadABManifest("common");
        Assert.Equal(0, Loader.OpenBundleCount);

        var second = Loader.LoadABManifest("common")!;
        // The closed object is not handed out again, and counting restarts at 1 instead of
        // resuming from the earlier takes.
        Assert.NotSame(first, second);
        Assert.Equal(1, Loader.ReferenceCount("common"));
    }

    [Fact]
    public void Clearing_closes_every_bundle_and_keeps_the_assets_loaded_from_them()
    {
        WriteBundle("common", "a.txt");
        WriteBundle("ui", "b.txt");
        // This load holds a reference on "common", so two bundles are open when the loader is
        // cleared.
        var text = Loader.LoadAssetAtPath<TextAsset>("common", "a.txt")!;
        var ui = Loader.LoadABManifest("ui")!;

        Loader.ClearABManifest();

        Assert.Equal(0, Loader.OpenBundleCount);
        Assert.True(ui.IsClosed);
        Assert.Equal("a.txt", text.Text);
    }
}
