/*
 * Runs the pack command in-process on a temporary content folder and checks its exit code, its
 * messages and the bundle it writes. A test puts files below Content, calls Run, then reads the
 * bundle back through AssetBundle or searches the captured error text. The exit codes told apart
 * are 0 for a written bundle, 1 for content that cannot be packed and 2 for a command line that is
 * not understood. xUnit creates a new instance for each case, so folder and writers start fresh
 * every time.
 */
using System.Text;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.Publish.Tests.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Publish.Tests;

/// <summary>"pack" turns a content folder into a bundle whose asset names are the files' relative paths.</summary>
public sealed class PackCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => _folder.Dispose();

    private string Content => _folder.Combine("content");

    /// <summary>
    /// Lies beside Content and not in it, so a written bundle cannot turn up as a content file.
    /// </summary>
    private string BundleFile => _folder.Combine("out", "common");

    [Fact]
    public void Every_kind_of_content_file_is_packed_under_its_relative_path_after_what_it_refers_to()
    {
        Put("Assets/Data/common/intro.txt", "hello");
        Put("Assets/Data/common/click.wav", WavFile.Pcm16(1, 8000, 1, 2, 3));
        Put("Assets/Data/common/main.mixer", """{"groups":[{"name":"Master"}]}""");
        Put("Assets/Data/common/panel.template", """{"name":"Panel","components":[{"type":"Game.Picture","members":{"sprite":{"asset":"Assets/Data/common/icon.png","kind":"sprite"}}}],"children":[{"name":"Row"}]}""");
        Put("Assets/Data/common/ui.ttf", TinyFont.Bytes());
        Put("Assets/Data/common/Materials/transparent.mat", """{"blend":"Alpha","tint":[1,1,1,0.5]}""");
        Put("Assets/Data/common/icon.png", Png(3, 2));
        Put("Assets/Data/common/icon.png.sprite", """{"rect":[1,0,2,2],"pivot":[0,0]}""");

        Assert.Equal(0, Run("pack", Content, BundleFile));

        var bundle = AssetBundle.Open(BundleFile)!;
        // Names come in ordinal order, which puts "Materials" before "click.wav", except that the
        // template moves to the end because it refers to icon.png. Eight files give seven names,
        // since icon.png.sprite adds a sprite under the name of its texture.
        Assert.Equal(
            ["Assets/Data/common/Materials/transparent.mat", "Assets/Data/common/click.wav", "Assets/Data/common/icon.png",
             "Assets/Data/common/intro.txt", "Assets/Data/common/main.mixer", "Assets/Data/common/ui.ttf", "Assets/Data/common/panel.template"],
            bundle.AssetNames);
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("Assets/Data/common/intro.txt")!.Text);
        Assert.Equal(3, bundle.LoadAsset<AudioClip>("Assets/Data/common/click.wav")!.Samples);
        Assert.Equal("Row", bundle.LoadAsset<ObjectTemplate>("Assets/Data/common/panel.template")!.Root.Children[0].Name);
        Assert.Equal(3, bundle.LoadAsset<VORNAK.Platform.UI.Font>("Assets/Data/common/ui.ttf")!.Metrics.GlyphCount);
        Assert.Equal(0.5f, bundle.LoadAsset<Material>("Assets/Data/common/Materials/transparent.mat")!.Tint.A);
        var texture = bundle.LoadAsset<Texture2D>("Assets/Data/common/icon.png")!;
        // Texel (2, 1) of a 3-wide image is index 5, and its blue is 10 × (2 + 1) = 30. Finding it
        // there shows that the rows keep the order in which PngFile wrote them.
        Assert.Equal(new Color32(2, 1, 30, 255), texture.GetPixels32()[(1 * 3) + 2]);
        // Texture and sprite share one name, so the requested type decides which is returned.
        Assert.Equal(new RectInt(1, 0, 2, 2), bundle.LoadAsset<Sprite>("Assets/Data/common/icon.png")!.Area);
        bundle.Close();
        // The sprite counts as an asset of its own here, hence 8 and not the 7 distinct names.
        Assert.Contains("Packed 8 assets", _output.ToString());
    }

    [Fact]
    public void A_file_without_an_importer_fails_the_pack_naming_it_and_writes_no_bundle()
    {
        // This file alone would pack, so the missing bundle shows that one bad file stops the
        // whole pack.
        Put("a.txt", "fine");
        Put("notes/readme.doc", "?");

        Assert.Equal(1, Run("pack", Content, BundleFile));

        Assert.Contains("'notes/readme.doc'", _error.ToString());
        Assert.False(File.Exists(BundleFile));
    }

    [Theory]
    [InlineData("broken.wav", "RIFF WAVE")]
    [InlineData("broken.png", "not a readable image")]
    [InlineData("broken.template", "broken.template")]
    [InlineData("broken.ttf", "does not start like a TrueType font")]
    [InlineData("orphan.png.sprite", "does not hold")]
    public void Content_that_does_not_decode_fails_the_pack_naming_the_file(string file, string message)
    {
        // One body serves all rows: it is no RIFF, PNG or TrueType data, and as a template its
        // name is a number instead of text. The sprite row fails because no orphan.png lies beside
        // it.
        Put(file, "{\"name\": 1}");

        Assert.Equal(1, Run("pack", Content, BundleFile));

        // For the sprite row only the texture's name, orphan.png, is required in the message; the
        // other names pass through Replace unchanged.
        Assert.Contains(file.Replace(".sprite", ""), _error.ToString());
        Assert.Contains(message, _error.ToString());
    }

    [Fact]
    public void A_missing_content_folder_fails_and_bad_command_lines_show_usage()
    {
        Assert.Equal(1, Run("pack", _folder.Combine("nowhere"), BundleFile));
        Assert.Equal(2, Run("pack", Content));
        Assert.Equal(2, Run("unpack", Content, BundleFile));
        Assert.Equal(2, Run());
        // The writer collects the text of all four runs, so this shows that usage was printed, not
        // by which run.
        Assert.Contains("pack <contentFolder> <bundleFile>", _error.ToString());
    }

    private int Run(params string[] args) => Program.Run(args, _output, _error);

    private void Put(string relativePath, string text) => Put(relativePath, Encoding.UTF8.GetBytes(text));

    private void Put(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Content, relativePath);
        // WriteAllBytes does not create folders, so nested names such as notes/readme.doc need
        // theirs made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A PNG whose texel (x, y) is (x, y, 10 × (x + y), 255).</summary>
    private static byte[] Png(int width, int height) =>
        PngFile.Write(width, height, (x, y) => ((byte)x, (byte)y, (byte)(10 * (x + y)), 255));
}
