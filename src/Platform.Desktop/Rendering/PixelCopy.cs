/*
 * Copies pixel by pixel and skips those outside the source or the destination, so an overhanging
 * area fills only its overlap.
 */
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Desktop;

/// <summary>Copies a rectangle of read-back pixels into a texture's texels, turning bottom-up rows top-down.</summary>
internal static class PixelCopy
{
    public static void Copy(ReadOnlySpan<Color32> source, int width, int height, bool bottomUp, RectInt area, Texture2D destination, int destinationX, int destinationY)
    {
        var texels = destination.Texels;
        for (var y = 0; y < area.Height; y++)
        {
            int sy = area.Y + y, dy = destinationY + y;
            // As unsigned, a negative index becomes huge, so one comparison rejects both ends.
            if ((uint)sy >= (uint)height || (uint)dy >= (uint)destination.Height)
                continue;
            // With a height of 720, bottom-up storage keeps top row 0 in row 719.
            var row = bottomUp ? height - 1 - sy : sy;
            for (var x = 0; x < area.Width; x++)
            {
                int sx = area.X + x, dx = destinationX + x;
                if ((uint)sx < (uint)width && (uint)dx < (uint)destination.Width)
                    texels[dy * destination.Width + dx] = source[row * width + sx];
            }
        }
    }
}
