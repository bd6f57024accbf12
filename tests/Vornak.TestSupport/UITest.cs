using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

namespace VORNAK.TestSupport;

/// <summary>A fresh engine with one canvas on the default 1280 × 720 headless screen (scale 1, origin at its centre).</summary>
public abstract class UITest : EngineTest
{
    protected UITest()
    {
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    protected static T Add<T>(SceneObject parent, string name, Vector2 size, Vector2 position = default) where T : Component, new()
    {
        var item = new SceneObject(name);
        item.Node.SetParent(parent.Node, keepWorldPlacement: false);
        var rect = RectNode.Of(item);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return item.GetComponent<T>() ?? item.AddComponent<T>();
    }

    /// <summary>The screen pixel (y down) at canvas point <paramref name="x"/>, <paramref name="y"/> (y up).</summary>
    protected static Vector2 ScreenAt(float x, float y) => new(Screen.Width / 2f + x, Screen.Height / 2f - y);

    /// <summary>The screen as last drawn, read through the renderer.</summary>
    protected static Texture2D ReadScreen()
    {
        var shot = new Texture2D(Screen.Width, Screen.Height);
        RenderTarget.Active = null;
        shot.ReadPixels(new RectInt(0, 0, Screen.Width, Screen.Height), 0, 0);
        return shot;
    }

    /// <summary>The texel of <paramref name="shot"/> at canvas point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    protected static Color32 PixelAt(Texture2D shot, float x, float y)
    {
        var screen = ScreenAt(x, y);
        return shot.GetPixels32()[(int)screen.Y * shot.Width + (int)screen.X];
    }

    /// <summary>One screen pixel (top-left origin) as last drawn.</summary>
    protected static Color32 ScreenPixel(int x, int y)
    {
        var probe = new Texture2D(1, 1);
        RenderTarget.Active = null;
        probe.ReadPixels(new RectInt(x, y, 1, 1), 0, 0);
        return probe.GetPixels32()[0];
    }
}
