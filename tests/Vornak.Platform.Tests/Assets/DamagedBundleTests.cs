/*
 * Checks how bundle reading fails at two stages. Damage to the header or table, or a length that
 * does not match, makes AssetBundle.Open return null and log one error, while damage inside a
 * payload shows only when that asset is loaded, as an AssetLoadException. The tests spoil a good
 * file from SampleBundle through Flipped or Patched, or use WriteUnchecked to pack payloads that
 * are well stored but cannot be decoded. Files go into a temporary folder that belongs to the test
 * instance.
 */
using System.Buffers.Binary;
using System.Text;
using VORNAK.Platform.Assets.Format;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>Files that are missing, foreign or damaged yield no bundle; damaged entries fail naming the asset.</summary>
public sealed class DamagedBundleTests : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Implementing the interface again makes a call through IDisposable land here. The plain
    /// Dispose() inside binds to the inherited method, since an explicit implementation cannot be
    /// called by its simple name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Dispose();
    }

    /// <summary>
    /// A row holds a label, a function that spoils the good bytes, and a fragment the logged error
    /// must contain. The signature row swaps the first four bytes and keeps the length, so only the
    /// signature is wrong; the rows that drop or add one byte leave the header as it was.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty file", _ => [], "less than a bundle header" },
        { "not a bundle", b => [.. "PK\u0003\u0004"u8, .. b[4..]], "signature" },
        { "newer format", b => Patched(b, 4, 2), "format version 2" },
        { "cut short", b => b[..^1], "describes" },
        { "bytes appended", b => [.. b, 0], "describes" },
        { "table byte flipped", b => Flipped(b, BundleFormat.HeaderSize + 3), "checksum" },
        { "header digest flipped", b => Flipped(b, BundleFormat.HeaderDigestOffset), "checksum" },
        { "entry count raised", b => Patched(b, 8, 200), "checksum" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_header_or_table_yields_no_bundle_and_logs_why(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        // The label doubles as the file name, so it must be valid as one and must not be "good",
        // where the intact bundle is written.
        var path = _folder.Combine(damage);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(SampleBundle.Write(_folder.Combine("good")))));

        Assert.Null(AssetBundle.Open(path));

        // Single also fails on a second error, so one bad file must be reported once.
        var logged = Assert.Single(Errors);
        Assert.Contains(path, logged);
        Assert.Contains(reason, logged);
    }

    [Fact]
    public void A_missing_file_or_a_folder_yields_no_bundle()
    {
        Assert.Null(AssetBundle.Open(_folder.Combine("absent")));
        Assert.Null(AssetBundle.Open(_folder.Path));
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void A_damaged_payload_opens_but_loading_that_asset_fails_naming_it_while_others_still_load()
    {
        var bytes = File.ReadAllBytes(SampleBundle.Write(_folder.Combine("good")));
        // The search works only while the payload is stored as plain bytes. If the text were not
        // found, the index would be -1 and Flipped would throw.
        var textAt = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(SampleBundle.IntroText));
        var path = _folder.Combine("bad");
        // The first letter turns from H (0x48) into h (0x68). The text stays valid UTF-8, so only
        // the checksum can reveal the change.
        File.WriteAllBytes(path, Flipped(bytes, textAt));

        var bundle = AssetBundle.Open(path)!;
        var error = Assert.Throws<AssetLoadException>(() => bundle.LoadAsset<TextAsset>(SampleBundle.Text));

        Assert.Equal(SampleBundle.Text, error.AssetName);
        Assert.Contains("checksum", error.Message);
        Assert.NotNull(bundle.LoadAsset<AudioClip>(SampleBundle.Clip));
        bundle.Close();
    }

    /// <summary>
    /// A row holds a kind, a payload and a fragment of the expected message. Payload characters
    /// become one byte each through Latin-1, so the texture row is twelve bytes of little-endian
    /// numbers (2, 2, 0) followed by three bytes where 16 are needed.
    /// </summary>
    public static TheoryData<string, string, string> Undecodable => new()
    {
        { BuiltInKinds.AudioClip, "RIFF....WAVEjunk", "no data chunk" },
        { BuiltInKinds.Template, """{"name": 3}""", "\"name\" must be a text" },
        { BuiltInKinds.Template, """{"name": "a", "children": [{"name": "b", "scale": [1, 2]}]}""", "\"scale\" must be an array of 3 numbers" },
        { BuiltInKinds.AudioMixer, """{"groups":[{"name":"A","parent":"B"}]}""", "not an earlier group" },
        { BuiltInKinds.Font, "not a font at all", "does not start like a TrueType font" },
        { BuiltInKinds.Texture, "\u0002\0\0\0\u0002\0\0\0\0\0\0\0abc", "needs 16" },
        { BuiltInKinds.Sprite, """{"texture": "nowhere.png"}""", "does not hold" },
        { BuiltInKinds.Material, """{"blend": "Glow"}""", "Glow" },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void An_entry_whose_data_does_not_decode_fails_with_an_error_naming_the_asset(string kind, string payload, string reason)
    {
        var path = _folder.Combine("bad");
        // BundleBuilder.Add already throws on data it cannot decode, so these entries have to go
        // straight to BundleWriter.
        WriteUnchecked(path, ("Assets/bad.asset", kind, Encoding.Latin1.GetBytes(payload)));
        // Opening succeeds because the stored bytes match their checksums; the content is looked
        // at only on load.
        var bundle = AssetBundle.Open(path)!;

        var error = Assert.Throws<AssetLoadException>(() => bundle.LoadAsset("Assets/bad.asset", typeof(object)));

        Assert.Equal("Assets/bad.asset", error.AssetName);
        Assert.Contains("'Assets/bad.asset' (" + kind + ")", error.Message);
        Assert.Contains(reason, error.Message);
        bundle.Close();
    }

    [Fact]
    public void An_entry_of_a_kind_this_build_does_not_know_fails_naming_the_asset_and_its_kind()
    {
        var path = _folder.Combine("future");
        WriteUnchecked(path, ("Assets/clip.video", "video", [1, 2, 3]));
        var bundle = AssetBundle.Open(path)!;

        var error = Assert.Throws<AssetLoadException>(() => bundle.LoadAsset("Assets/clip.video", typeof(object)));

        Assert.Contains("'Assets/clip.video' (video)", error.Message);
        Assert.Contains("no decoder", error.Message);
        bundle.Close();
    }

    /// <summary>Writes entries without decoding them, as a faulty or foreign publisher might.</summary>
    internal static void WriteUnchecked(string path, params (string Name, string Kind, byte[] Payload)[] entries)
    {
        using var output = File.Create(path);
        BundleWriter.Write(output, entries);
    }

    /// <summary>
    /// Works on a copy, so the caller's array stays intact. XOR with a non-zero mask changes the
    /// byte whatever its value was.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x20;
        return copy;
    }

    /// <summary>
    /// Overwrites two bytes, low byte first: 200 at offset 8 writes C8 00 and leaves offset 10
    /// onwards alone.
    /// </summary>
    private static byte[] Patched(byte[] bytes, int at, ushort value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), value);
        return copy;
    }
}
