/*
 * Damages bundles at two depths and checks that loading either works or fails with
 * AssetLoadException. The first test mutates the finished file, so the damage can hit the header,
 * table or payloads; the second mutates payloads first and then writes a bundle around them, so
 * that the damage reaches the decoders. Both use Mutate for the damage and TryLoadAll for the
 * loading, with fixed random seeds so that a failing round can be repeated.
 */
using VORNAK.Platform.Assets;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>
/// Thousands of damaged copies of a real bundle: each opens to no bundle, or to one whose every asset either
/// loads or fails with an <see cref="AssetLoadException"/>. Anything else thrown fails the test.
/// </summary>
public sealed class BundleFuzzTests : EngineTest, IDisposable
{
    /// <summary>
    /// The first test damages this many files. The second divides it by its six payloads: 500
    /// rounds of six mutations are again 3000.
    /// </summary>
    private const int Rounds = 3000;
    private readonly TempFolder _folder = new();

    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Dispose();
    }

    [Fact]
    public void Mutated_and_truncated_bundle_files_never_get_past_a_clean_failure()
    {
        var original = File.ReadAllBytes(SampleBundle.Write(_folder.Combine("good")));
        var names = new[] { SampleBundle.Text, SampleBundle.Clip, SampleBundle.Mixer, SampleBundle.Font, SampleBundle.Template, SampleBundle.Image, SampleBundle.Material };
        var random = new Random(7);
        var path = _folder.Combine("fuzzed");
        var (opened, failedLoads) = (0, 0);
        for (var round = 0; round < Rounds; round++)
        {
            File.WriteAllBytes(path, Mutate(original, random));
            var bundle = AssetBundle.Open(path);
            if (bundle is null)
                continue;
            opened++;
            foreach (var name in names)
                failedLoads += TryLoadAll(bundle, name);
            // The next round overwrites the same path, so the bundle has to let go of the file
            // first.
            bundle.Close();
        }
        // Damage to the header or table is caught on open, damage to a payload when that asset loads.
        Assert.InRange(opened, 1, Rounds - 1);
        Assert.True(failedLoads > 0);
    }

    [Fact]
    public void Mutated_payloads_behind_valid_checksums_fail_only_as_asset_load_errors()
    {
        var sources = new (string Kind, byte[] Payload)[]
        {
            (BuiltInKinds.AudioClip, WavFile.Pcm16(2, 44100, SampleBundle.ClipSamples)),
            (BuiltInKinds.Template, System.Text.Encoding.UTF8.GetBytes(TemplateParts.PanelJson)),
            (BuiltInKinds.AudioMixer, """{"groups":[{"name":"Master"},{"name":"Music","parent":"Master","volume":-6.5}]}"""u8.ToArray()),
            (BuiltInKinds.Texture, [4, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, .. SampleBundle.ImageTexels()]),
            (BuiltInKinds.Material, """{"blend":"Copy","tint":[1,0.5,0.25,0.75]}"""u8.ToArray()),
            (BuiltInKinds.Font, SampleBundle.FontBytes()),
        };
        var random = new Random(11);
        var path = _folder.Combine("payloads");
        for (var round = 0; round < Rounds / sources.Length; round++)
        {
            // Entries are named a0 to a5 by their position. The payloads are damaged before the
            // file is written, so the bundle is expected to open, and a null would fail the test
            // at the first load.
            var entries = sources.Select((s, i) => ("a" + i, s.Kind, Mutate(s.Payload, random))).ToArray();
            DamagedBundleTests.WriteUnchecked(path, entries);
            var bundle = AssetBundle.Open(path)!;
            foreach (var (name, _, _) in entries)
                TryLoadAll(bundle, name);
            bundle.Close();
        }
    }

    /// <summary>Loads every kind under <paramref name="name"/>; returns 1 if the load failed cleanly.</summary>
    private static int TryLoadAll(AssetBundle bundle, string name)
    {
        try
        {
            // Asking for object gives just the first kind under a name, so the sprite that shares
            // its name with a texture needs the second call. If the first load fails, the second
            // is skipped.
            bundle.LoadAsset(name, typeof(object));
            bundle.LoadAsset(name, typeof(VORNAK.Platform.Rendering.Sprite));
            return 0;
        }
        catch (AssetLoadException)
        {
            return 1;
        }
    }

    private static byte[] Mutate(byte[] source, Random random)
    {
        // Works on a copy, because the callers reuse the same source bytes in every round.
        var bytes = (byte[])source.Clone();
        switch (random.Next(4))
        {
            case 0:
                // The new length is 0 to Length - 1, so the result is always shorter and may be
                // empty.
                return bytes[..random.Next(bytes.Length)];
            case 1:
                // The upper bound is exclusive, so one to three single bits are flipped.
                for (var i = random.Next(1, 4); i > 0; i--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2:
                // The random value may equal the old one, so a copy can come back undamaged.
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            default:
                var at = random.Next(bytes.Length);
                // Inserts a byte and shifts the rest: [1, 2, 3] with at = 1 and the byte 9 becomes
                // [1, 9, 2, 3].
                return [.. bytes[..at], (byte)random.Next(256), .. bytes[at..]];
        }
    }
}
