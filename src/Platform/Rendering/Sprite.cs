using System.Numerics;

namespace VORNAK.Platform.Rendering;

/// <summary>A picture: a rectangle of a texture (texels, origin top-left) with a pivot (0..1 of the rectangle).</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, RectInt area, Vector2 pivot)
    {
        Texture = texture;
        Area = area;
        Pivot = pivot;
    }

    public Texture2D Texture { get; }

    public RectInt Area { get; }

    public Vector2 Pivot { get; }

    /// <summary>The area as texture coordinates (origin top-left).</summary>
    public Rect Uv => new((float)Area.X / Texture.Width, (float)Area.Y / Texture.Height, (float)Area.Width / Texture.Width, (float)Area.Height / Texture.Height);

    /// <summary>One layout unit per texel.</summary>
    public Vector2 NativeSize => new(Area.Width, Area.Height);

    public static Sprite Create(Texture2D texture, RectInt area, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (area.X < 0 || area.Y < 0 || area.Width <= 0 || area.Height <= 0 || area.XMax > texture.Width || area.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} does not lie inside the {texture.Width} x {texture.Height} texture.");
        return new Sprite(texture, area, pivot);
    }
}
