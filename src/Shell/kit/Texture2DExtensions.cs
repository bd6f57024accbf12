using VORNAK.Platform.Rendering;

/// <summary>
/// Texture copies, rescales, screen captures and overlays done by the renderer and read back into the texture's
/// CPU copy. Each borrows a temporary render target for the call and restores the active one.
/// </summary>
public static class Texture2DExtensions
{
    private const string NotReadable = "Texture2D is not in Readable, not enable Read/Write.";
    private const string BlendBundle = "common";
    private const string BlendMaterial = "Assets/Data/common/Materials/transparent.mat";

    /// <summary>A readable copy of <paramref name="t"/>, which need not be readable itself.</summary>
    public static Texture2D Clone(this Texture2D t)
    {
        int w = t.Width, h = t.Height;
        var copy = new Texture2D(w, h);
        var target = RenderTarget.GetTemporary(w, h);
        Graphics.Blit(t, target);
        ReadBack(target, copy, new RectInt(0, 0, w, h));
        copy.Apply(updateMipmaps: false, makeNoLongerReadable: false);
        RenderTarget.ReleaseTemporary(target);
        return copy;
    }

    /// <summary>Rescales the content of <paramref name="t"/> to <paramref name="width"/> × <paramref name="height"/> in place.</summary>
    public static void ReSizeTo(this Texture2D t, int width, int height)
    {
        RequireReadable(t);
        var target = RenderTarget.GetTemporary(width, height);
        Graphics.Blit(t, target);
        t.Resize(width, height);
        ReadBack(target, t, new RectInt(0, 0, width, height));
        t.Apply(updateMipmaps: false, makeNoLongerReadable: false);
        RenderTarget.ReleaseTemporary(target);
    }

    /// <summary>Renders the main camera once and keeps the <paramref name="rect"/> part (pixels, top-left origin) in <paramref name="t"/>.</summary>
    public static void CaptureScreen(this Texture2D t, Rect rect)
    {
        RequireReadable(t);
        t.Resize((int)rect.Width, (int)rect.Height);
        var target = RenderTarget.GetTemporary(Screen.Width, Screen.Height);
        var camera = Camera.Main;
        var cameraTarget = camera.TargetTexture;
        camera.TargetTexture = target;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = cameraTarget;
        }
        ReadBack(target, t, new RectInt((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height));
        t.Apply(updateMipmaps: true);
        RenderTarget.ReleaseTemporary(target);
    }

    /// <summary>
    /// Draws <paramref name="addt"/>, stretched to the size of <paramref name="t"/>, over <paramref name="t"/>
    /// through the shared overlay material. Each call keeps one more reference on that material's bundle.
    /// </summary>
    public static void BlendTexture(this Texture2D t, Texture2D addt)
    {
        RequireReadable(t);
        RequireReadable(addt);
        var material = LoadAB.LoadAssetInPath<Material>(BlendBundle, BlendMaterial)
            ?? throw new InvalidOperationException($"The material '{BlendMaterial}' is missing from the bundle '{BlendBundle}'.");
        int w = t.Width, h = t.Height;
        var target = RenderTarget.GetTemporary(w, h);
        Graphics.Blit(t, target);
        Graphics.Blit(addt, target, material);
        ReadBack(target, t, new RectInt(0, 0, w, h));
        t.Apply(updateMipmaps: false, makeNoLongerReadable: false);
        RenderTarget.ReleaseTemporary(target);
    }

    private static void RequireReadable(Texture2D t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (!t.IsReadable)
            throw new InvalidOperationException(NotReadable);
    }

    /// <summary>Reads <paramref name="area"/> of <paramref name="source"/> into <paramref name="into"/> at (0, 0).</summary>
    private static void ReadBack(RenderTarget source, Texture2D into, RectInt area)
    {
        var active = RenderTarget.Active;
        RenderTarget.Active = source;
        try
        {
            into.ReadPixels(area, 0, 0);
        }
        finally
        {
            RenderTarget.Active = active;
        }
    }
}
