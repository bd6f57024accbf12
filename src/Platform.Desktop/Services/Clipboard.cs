using Raylib_cs;

namespace VORNAK.Platform.Desktop;

/// <summary>The system clipboard's text, through the window (it needs the window to be open).</summary>
public static class Clipboard
{
    public static string Text
    {
        get
        {
            RequireWindow();
            return Raylib.GetClipboardText_() ?? "";
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RequireWindow();
            Raylib.SetClipboardText(value);
        }
    }

    private static void RequireWindow()
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The clipboard is reached through the window; open it first.");
    }
}
