/*
 * Exercises BundleBuilder from both ends: what Add and its typed variants reject at once, and what
 * a written file gives back when AssetBundle opens it. The refusal tests never touch the disk. The
 * others write below a temporary folder that belongs to the test instance, and close the bundle
 * before that folder is disposed.
 */
using System.Text;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>The builder refuses what the runtime could not load, and writes files whole.</summary>
public sealed class BundleBuilderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_payload_that_does_not_decode_is_refused_naming_the_asset()
    {
        // Three bytes cannot hold a WAVE header. The refusal comes from Add itself, before any
        // file is written, and carries the asset name.
        var error = Assert.Throws<AssetLoadException>(() => new BundleBuilder().Add("Assets/x.wav", BuiltInKinds.AudioClip, [1, 2, 3]));

        Assert.Equal("Assets/x.wav", error.AssetName);
        Assert.Contains("RIFF WAVE", error.Message);
    }

    [Fact]
    public void A_sprite_must_follow_the_texture_it_cuts()
    {
        var builder = new BundleBuilder();

        // The texture named by the second argument is not there yet, so the sprite is refused. A
        // count of 2 afterwards shows that the failed call added nothing and left the builder
        // usable. The 16 bytes are 2 x 2 texels of 4 bytes.
        Assert.Throws<AssetLoadException>(() => builder.AddSprite("s.png", "s.png"));
        builder.AddTexture("s.png", 2, 2, new byte[16]).AddSprite("s.png", "s.png");
        Assert.Equal(2, builder.Count);
    }

    [Theory]
    [InlineData("", BuiltInKinds.Text)]
    [InlineData("a\0b", BuiltInKinds.Text)]
    [InlineData("a.txt", "no-such-kind")]
    public void Unusable_names_and_unknown_kinds_are_refused(string name, string kind)
    {
        Assert.ThrowsAny<ArgumentException>(() => new BundleBuilder().Add(name, kind, [1]));
    }

    [Fact]
    public void The_same_name_may_hold_several_kinds_but_not_the_same_kind_twice()
    {
        var builder = new BundleBuilder().AddText("a", "x").AddTexture("a", 1, 1, new byte[4]);

        // Entries are told apart by name and kind together: the text and the texture can both be
        // "a", but a second text "a" collides even though its content differs.
        Assert.Throws<ArgumentException>(() => builder.AddText("a", "y"));
    }

    [Fact]
    public void Writing_creates_missing_folders_and_replaces_an_existing_bundle_leaving_no_partial_file()
    {
        var path = _folder.Combine("out", "deep", "bundle");
        new BundleBuilder().AddText("a.txt", "old").Write(path);

        new BundleBuilder().AddText("a.txt", "new").Write(path);

        var bundle = AssetBundle.Open(path)!;
        Assert.Equal("new", bundle.LoadAsset<TextAsset>("a.txt")!.Text);
        bundle.Close();
        // The bundle must be the only file in its folder, so a temporary file left beside it would
        // fail the test.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Large_compressible_payloads_are_stored_deflated_and_come_back_exact()
    {
        var text = string.Concat(Enumerable.Repeat("row;of;repeating;data\n", 5000));
        var path = new BundleBuilder().AddText("big.csv", text).WriteFile(_folder.Combine("big"));

        var bundle = AssetBundle.Open(path)!;

        // The row has 22 bytes, so the text has 110,000 and the file must stay below 11,000.
        Assert.True(new FileInfo(path).Length < Encoding.UTF8.GetByteCount(text) / 10);
        Assert.Equal(text, bundle.LoadAsset<TextAsset>("big.csv")!.Text);
        bundle.Close();
    }

    [Fact]
    public void A_registered_kind_is_packed_and_loaded_through_its_own_decoder()
    {
        const string kindName = "test-counter";
        // AssetKinds is shared by the whole process and refuses a second registration of a name,
        // as the end of this test checks. The guard lets the test run again in the same process.
        if (AssetKinds.Find(kindName) is null)
            AssetKinds.Register(new AssetKind(kindName, typeof(CounterAsset), (_, payload) => new CounterAsset(payload.Length)));
        var path = new BundleBuilder().Add("c", kindName, new byte[7]).WriteFile(_folder.Combine("custom"));

        var bundle = AssetBundle.Open(path)!;

        Assert.Equal(7, bundle.LoadAsset<CounterAsset>("c")!.Count);
        // The decoder sets only Count, from the payload length, so the name must have been
        // assigned by the loading code.
        Assert.Equal("c", bundle.LoadAsset<CounterAsset>("c")!.Name);
        Assert.Throws<InvalidOperationException>(() => AssetKinds.Register(new AssetKind(kindName, typeof(CounterAsset), (_, _) => new CounterAsset(0))));
        bundle.Close();
    }

    private sealed class CounterAsset(int count) : Asset
    {
        public int Count { get; } = count;
    }
}
