using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using static VORNAK.Desktop.Tests.ScreenProbe;
using Raylib = Raylib_cs.Raylib;

namespace VORNAK.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowResizeTests(WindowThread window)
{
    // The X server applies a resize when it gets to it; this many frames is far beyond any wait seen.
    private const int FrameBound = 300;

    [Fact]
    public void A_resized_window_is_the_new_screen_size_and_canvases_fill_it()
    {
        var (size, scale, corner, frames) = window.Invoke(() =>
        {
            Camera.Main.Background = Color.Black;
            var root = new SceneObject("Canvas");
            var canvas = root.AddComponent<Canvas>();
            var fill = new SceneObject("Fill");
            fill.Node.SetParent(root.Node, keepWorldPlacement: false);
            var rect = RectNode.Of(fill);
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
            fill.AddComponent<Image>().Color = new Color(0, 1, 0);
            Raylib.SetWindowSize(640, 360);
            try
            {
                (int, int) seen = default;
                var (scale, pixel, frame, resizedAt) = (0f, default(Color32), 0, -1);
                window.Window.Run(afterFrame: () =>
                {
                    frame++;
                    var resized = (Screen.Width, Screen.Height) == (640, 360);
                    if (resized && resizedAt < 0)
                        resizedAt = frame;
                    // The frame after the size first shows is laid out and drawn at that size from its start.
                    if (resized && frame == resizedAt + 1)
                    {
                        (seen, scale) = ((Screen.Width, Screen.Height), canvas.ScaleFactor);
                        pixel = ScreenPixel(new Vector2(Screen.Width - 1, Screen.Height - 1));
                        // Back to the usual size while frames still run, so the X server's resize events are taken now.
                        Raylib.SetWindowSize(WindowThread.Width, WindowThread.Height);
                    }
                    var restored = seen != default && Screen.Width == WindowThread.Width;
                    if (restored || frame == FrameBound)
                        AppEvents.RequestQuit();
                });
                return (seen, scale, pixel, frame);
            }
            finally
            {
                Raylib.SetWindowSize(WindowThread.Width, WindowThread.Height);
            }
        });
        Assert.True(size != default, $"The window did not take its new size within {frames} frames.");
        Assert.Equal((640, 360), size);
        Assert.Equal(0.5f, scale, 3);
        Assert.Equal(new Color32(0, 255, 0), corner);
    }
}
