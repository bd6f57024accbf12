using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using Raylib = Raylib_cs.Raylib;

namespace VORNAK.Desktop.Tests;

/// <summary>Where laid-out things land on screen, and what the screen shows there.</summary>
internal static class ScreenProbe
{
    /// <summary>A laid-out rectangle in screen pixels (top-left origin).</summary>
    public static RectInt ScreenRect(RectNode node) => ToScreen(node, node.Rect.Min, node.Rect.Min + node.Rect.Size);

    /// <summary>The box from <paramref name="low"/> to <paramref name="high"/> in a node's local space, in screen pixels.</summary>
    public static RectInt ToScreen(RectNode node, Vector2 low, Vector2 high)
    {
        var scale = node.Canvas!.ScaleFactor;
        var (from, to) = (Vector2.Transform(low, node.CanvasMatrix), Vector2.Transform(high, node.CanvasMatrix));
        var left = from.X * scale + Screen.Width / 2f;
        var top = Screen.Height / 2f - to.Y * scale;
        return new RectInt((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Round((to.X - from.X) * scale), (int)MathF.Round((to.Y - from.Y) * scale));
    }

    public static Color32 ScreenPixel(Vector2 at)
    {
        var probe = new Texture2D(1, 1, mipmaps: false);
        RenderTarget.Active = null;
        probe.ReadPixels(new RectInt((int)at.X, (int)at.Y, 1, 1), 0, 0);
        return probe.GetPixels32()[0];
    }

    public static void Near(Color32 expected, Color32 actual)
    {
        var close = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(close, $"expected about {expected}, got {actual}");
    }
}

/// <summary>A PNG decoded back through Raylib, so the check covers the file as written.</summary>
internal sealed class PngPixels : IDisposable
{
    private readonly Raylib_cs.Image _image;

    public PngPixels(string path) => _image = Raylib.LoadImage(path);

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color32 this[Vector2 at]
    {
        get
        {
            var c = Raylib.GetImageColor(_image, (int)at.X, (int)at.Y);
            return new Color32(c.R, c.G, c.B, c.A);
        }
    }

    public IEnumerable<Color32> Area(RectInt area)
    {
        for (var y = area.Y; y < area.YMax; y++)
        {
            for (var x = area.X; x < area.XMax; x++)
                yield return this[new Vector2(x, y)];
        }
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
