using Raylib_cs;
using VORNAK.Platform.Rendering;
using Texture2D = VORNAK.Platform.Rendering.Texture2D;
using RaylibImage = Raylib_cs.Image;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// Saves what the screen shows to a PNG file at any path. Reads the screen through the current renderer, so it
/// works in the window and headless alike. In the window it reads the frame as drawn so far: from a script, take
/// it in a task after <see cref="WaitEndOfFrame"/>, once the draw phase has run.
/// </summary>
public static class Screenshot
{
    /// <summary>Writes the screen to <paramref name="path"/> (a .png file; missing folders are made) and returns the full path.</summary>
    public static unsafe string Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"A screenshot is a PNG file; '{full}' does not end in .png.", nameof(path));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var shot = Capture();
        fixed (Color32* texels = shot.Texels)
        {
            var image = new RaylibImage
            {
                Data = texels,
                Width = shot.Width,
                Height = shot.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        return full;
    }

    /// <summary>The screen as a texture, row 0 on top.</summary>
    public static Texture2D Capture()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var shot = new Texture2D(width, height, mipmaps: false);
        Renderer.Current.ReadPixels(null, new RectInt(0, 0, width, height), shot, 0, 0);
        return shot;
    }
}
