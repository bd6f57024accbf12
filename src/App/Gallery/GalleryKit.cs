/*
 * Builds the objects the gallery is made of and holds its shared colours. Child creates and places
 * an object; Filling, Panel and Label build on it, and Caption builds on Filling, each adding its
 * own component or anchors. Checkerboard stands apart and makes the one texture the images share.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

namespace VORNAK.App.Gallery;

/// <summary>Small builders for the gallery's widgets: an object under a parent, placed from the canvas centre.</summary>
internal static class GalleryKit
{
    public static readonly Color Background = new(0.12f, 0.13f, 0.16f);
    public static readonly Color Ink = new(0.95f, 0.95f, 0.95f);
    public static readonly Color Muted = new(0.6f, 0.63f, 0.7f);

    public static SceneObject Child(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        // The object joins its parent before its rectangle is set, so the size and position given
        // here are the last ones written.
        var item = new SceneObject(name);
        item.Node.SetParent(parent.Node, keepWorldPlacement: false);
        var rect = RectNode.Of(item);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return item;
    }

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Filling(SceneObject parent, string name)
    {
        var item = Child(parent, name, Vector2.Zero, Vector2.Zero);
        var rect = RectNode.Of(item);
        // Anchors at opposite corners with a zero size and offset make the rectangle follow the
        // parent's, whatever size that has.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return item;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var image = Child(parent, name, size, position).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 size, Vector2 position, int fontSize = 18, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var text = Child(parent, name, size, position).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        // Labels let the pointer through; a text that has to react, such as the gallery's link,
        // must turn this on again.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text over its parent's whole rectangle; it does not take the pointer, so its parent does.</summary>
    public static Text Caption(SceneObject parent, string content, int fontSize = 18)
    {
        var text = Filling(parent, "Caption").AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A 64 × 64 texture of four coloured squares, made on the CPU.</summary>
    public static Texture2D Checkerboard()
    {
        var texture = new Texture2D(64, 64, mipmaps: false);
        Color32[] quarters = [new(230, 80, 70), new(80, 170, 230), new(90, 200, 120), new(240, 200, 60)];
        var texels = new Color32[64 * 64];
        for (var y = 0; y < 64; y++)
        {
            // Integer division picks the square: x = 40, y = 10 gives 0 * 2 + 1, the second
            // colour, and x = 40, y = 40 gives 1 * 2 + 1, the fourth.
            for (var x = 0; x < 64; x++)
                texels[y * 64 + x] = quarters[(y / 32) * 2 + x / 32];
        }
        // The texels are set first and then applied; the texture was made without mipmaps, so none
        // are updated.
        texture.SetPixels32(texels);
        texture.Apply(updateMipmaps: false);
        return texture;
    }
}
