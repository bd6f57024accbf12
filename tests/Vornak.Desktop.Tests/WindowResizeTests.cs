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
    [Fact]
    public void A_resized_window_is_the_new_screen_size_and_canvases_fill_it()
    {
        var (size, scale, corner) = window.Invoke(() =>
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
                var (scale, pixel) = (0f, default(Color32));
                window.RunFrames(6, frame =>
                {
                    if (frame == 2)
                    {
                        (seen, scale) = ((Screen.Width, Screen.Height), canvas.ScaleFactor);
                        pixel = ScreenPixel(new Vector2(Screen.Width - 1, Screen.Height - 1));
                        // Back to the usual size while frames still run, so the X server's resize events are taken now.
                        Raylib.SetWindowSize(WindowThread.Width, WindowThread.Height);
                    }
                });
                return (seen, scale, pixel);
            }
            finally
            {
                Raylib.SetWindowSize(WindowThread.Width, WindowThread.Height);
            }
        });
        Assert.Equal((640, 360), size);
        Assert.Equal(0.5f, scale, 3);
        Assert.Equal(new Color32(0, 255, 0), corner);
    }
}
