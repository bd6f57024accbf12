/*
 * Tests the Texture2D extensions that copy, resize, capture and blend, mostly by comparing exact
 * texels. BlendTexture takes its material from the "common" asset bundle, which WriteCommonBundle
 * writes to a fixed path under the persistent data folder. The state in LoadAB and that file can
 * outlast a single test, so the constructor clears the first and Dispose clears both. Texture
 * builds the small inputs from a texel list.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class TextureExtensionTests : UITest, IDisposable
{
    private const string NotReadable = "Texture2D is not in Readable, not enable Read/Write.";
    private const string OverlayMaterial = "Assets/Data/common/Materials/transparent.mat";
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly string CommonBundle = Path.Combine(AppInfo.PersistentDataPath, "dcache", "common");

    public TextureExtensionTests()
    {
        LoadAB.Instance.ClearABManifest();
    }

    private static Texture2D Texture(int width, int height, params Color32[] texels)
    {
        var texture = new Texture2D(width, height);
        texture.SetPixels32(texels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// With withMaterial false the bundle exists but lacks the material, which separates a missing
    /// asset from a missing bundle.
    /// </summary>
    private static void WriteCommonBundle(bool withMaterial = true)
    {
        var builder = new BundleBuilder();
        if (withMaterial)
            builder.AddMaterial(OverlayMaterial, BlendMode.Alpha, Color.White);
        else
            builder.AddText("Assets/Data/common/readme.txt", "no material here");
        builder.Write(CommonBundle);
    }

    [Fact]
    public void Clone_makes_a_readable_copy_of_a_locked_texture_and_leaves_the_active_target_alone()
    {
        var locked = Texture(2, 2, Red, Blue, Blue, Red);
        locked.Apply(makeNoLongerReadable: true);
        // An active target of another size is set so that a Clone that switched targets without
        // restoring this one would be noticed.
        var active = RenderTarget.GetTemporary(3, 3);
        RenderTarget.Active = active;

        var copy = locked.Clone();

        Assert.True(copy.IsReadable);
        Assert.Equal((2, 2), (copy.Width, copy.Height));
        Assert.Equal([Red, Blue, Blue, Red], copy.GetPixels32());
        Assert.Same(active, RenderTarget.Active);
    }

    [Fact]
    public void ReSizeTo_rescales_the_content_in_place()
    {
        var texture = Texture(2, 1, Red, Blue);

        texture.ReSizeTo(4, 2);

        Assert.Equal((4, 2), (texture.Width, texture.Height));
        // Each source texel becomes a 2 by 2 block, so both rows read Red, Red, Blue, Blue.
        Assert.Equal([Red, Red, Blue, Blue, Red, Red, Blue, Blue], texture.GetPixels32());
        Assert.True(texture.IsReadable);
    }

    [Fact]
    public void The_operations_that_need_a_readable_texture_refuse_a_locked_one_before_changing_anything()
    {
        // The bundle is present so that the blend calls cannot fail for lack of it; the reference
        // count of 0 at the end shows that the readability check comes before the bundle is taken.
        WriteCommonBundle();
        var locked = Texture(2, 1, Red, Blue);
        locked.Apply(makeNoLongerReadable: true);
        var readable = Texture(2, 1, Red, Blue);

        Action[] calls =
        [
            () => locked.ReSizeTo(4, 4),
            () => locked.CaptureScreen(new Rect(0, 0, 8, 8)),
            () => locked.BlendTexture(readable),
            () => readable.BlendTexture(locked),
        ];

        foreach (var call in calls)
            Assert.Equal(NotReadable, Assert.Throws<InvalidOperationException>(call).Message);
        Assert.Equal((2, 1), (locked.Width, locked.Height));
        Assert.Equal([Red, Blue], readable.GetPixels32());
        Assert.Equal(0, LoadAB.Instance.ReferenceCount("common"));
    }

    [Fact]
    public void CaptureScreen_renders_the_camera_once_and_keeps_the_rectangle_asked_for()
    {
        var image = Add<Image>(Canvas.Object, "red", new Vector2(100, 100));
        image.Color = new Color(1, 0, 0, 1);
        var shot = new Texture2D(1, 1);

        // The image covers screen pixels 590..689 by 310..409; the rectangle starts 30 pixels left of it.
        shot.CaptureScreen(new Rect(560, 310, 100.7f, 100));

        // The width of 100.7 loses its fraction. Column 29 is screen pixel 560 + 29 = 589, still
        // background; column 30 is 590, the first red one. The last texel, index 9999, is pixel
        // 659 by 409.
        Assert.Equal((100, 100), (shot.Width, shot.Height));
        var texels = shot.GetPixels32();
        Assert.Equal(Camera.Main.Background.ToColor32(), texels[29]);
        Assert.Equal(Red, texels[30]);
        Assert.Equal(Red, texels[99 * 100 + 99]);
        Assert.Null(Camera.Main.TargetTexture);
        Assert.Null(RenderTarget.Active);
    }

    [Fact]
    public void BlendTexture_draws_the_overlay_through_the_shared_material_and_keeps_a_bundle_reference_per_call()
    {
        WriteCommonBundle();
        var texture = Texture(2, 2, Red, Blue, Blue, Red);
        var overlay = Texture(1, 1, new Color32(255, 255, 255, 128));

        texture.BlendTexture(overlay);

        // The overlay's alpha is 128 / 255, about 0.502. Over red the green channel becomes 255 *
        // 0.502 + 0 * 0.498 = 128 while red stays 255; over blue, red and green become 128. The
        // single overlay texel covers both texels checked.
        Assert.Equal(new Color32(255, 128, 128, 255), texture.GetPixels32()[0]);
        Assert.Equal(new Color32(128, 128, 255, 255), texture.GetPixels32()[1]);
        Assert.Equal(1, LoadAB.Instance.ReferenceCount("common"));
        texture.BlendTexture(overlay);
        Assert.Equal(2, LoadAB.Instance.ReferenceCount("common"));
    }

    [Fact]
    public void BlendTexture_without_its_material_fails_and_leaves_the_texture_as_it_was()
    {
        var texture = Texture(1, 1, Red);
        var overlay = Texture(1, 1, Blue);
        // Depends on no bundle file being left by another test, which Dispose sees to by deleting
        // it. ThrowsAny also accepts derived exception types.
        Assert.ThrowsAny<InvalidOperationException>(() => texture.BlendTexture(overlay)); // no bundle at all

        WriteCommonBundle(withMaterial: false);
        LoadAB.Instance.ClearABManifest();
        var error = Assert.Throws<InvalidOperationException>(() => texture.BlendTexture(overlay));

        Assert.Contains(OverlayMaterial, error.Message);
        Assert.Equal([Red], texture.GetPixels32());
    }

    /// <summary>
    /// The class lists IDisposable itself, so a call through the interface arrives here; the plain
    /// Dispose() call then runs the inherited clean-up, which would otherwise be left out.
    /// </summary>
    void IDisposable.Dispose()
    {
        LoadAB.Instance.ClearABManifest();
        File.Delete(CommonBundle);
        Dispose();
    }
}
