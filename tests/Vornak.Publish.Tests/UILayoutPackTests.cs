/*
 * Takes a menu layout the whole way from loose content files to pixels. The test packs a texture,
 * its sprite description, a font and a template, opens the bundle, instantiates the template and
 * steps one frame. It then checks the object tree as well as the screen, so a reference lost in
 * packing and a drawing failure show up at different asserts.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.Platform.UI;
using VORNAK.Publish.Tests.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Publish.Tests;

/// <summary>A UI layout written as content files packs into a bundle whose template draws on the headless screen.</summary>
public sealed class UILayoutPackTests : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit disposes through the interface and so arrives here. The plain Dispose() call below
    /// binds to the inherited method, because an explicit implementation cannot be called by its
    /// simple name; it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Dispose();
    }

    [Fact]
    public void A_packed_layout_instantiates_with_its_sprite_and_font_and_draws()
    {
        var content = _folder.Combine("content");
        Put(content, MenuLayout.Texture, PngFile.Write(4, 4, (_, _) => (255, 0, 0, 255)));
        Put(content, MenuLayout.Texture + ".sprite", "{}"u8.ToArray());
        Put(content, MenuLayout.Font, TinyFont.Bytes());
        Put(content, MenuLayout.Template, System.Text.Encoding.UTF8.GetBytes(MenuLayout.Json));
        var bundleFile = _folder.Combine("ui.bundle");
        Assert.Equal(0, Program.Run(["pack", content, bundleFile], TextWriter.Null, TextWriter.Null));

        var bundle = AssetBundle.Open(bundleFile)!;
        var menu = bundle.LoadAsset<ObjectTemplate>(MenuLayout.Template)!.Instantiate();
        var font = bundle.LoadAsset<Font>(MenuLayout.Font);
        // Closed before the frame is drawn, so the menu has to work from assets that outlive their
        // bundle.
        bundle.Close();
        Camera.Main.Background = Color.Black;
        Frame.Step(0.1f);

        // Same instance, not merely an equal font: the template's reference and the load by name
        // must resolve to one object.
        Assert.Same(font, menu.Node.Find("Panel/Title")!.Object.GetComponent<Text>()!.Font);
        Assert.Equal(new Vector2(640, 720), menu.Node.Find("Panel")!.Object.GetComponent<RectNode>()!.Rect.Size);
        // The panel is 640 wide, so x = 20 falls on its red sprite and x = 660 on the black
        // background.
        Assert.Equal(new Color32(255, 0, 0, 255), ScreenPixel(20, 700));
        Assert.Equal(Color32.Black, ScreenPixel(660, 700));
    }

    private static void Put(string folder, string relativePath, byte[] bytes)
    {
        var path = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private static Color32 ScreenPixel(int x, int y)
    {
        var probe = new Texture2D(1, 1);
        // ReadPixels takes from the active target; null selects the screen.
        RenderTarget.Active = null;
        probe.ReadPixels(new RectInt(x, y, 1, 1), 0, 0);
        return probe.GetPixels32()[0];
    }
}
