/*
 * Exercises the desktop services around the window: the display check, screenshots, headless
 * rendering and the clipboard. Whatever touches the renderer or the window runs inside
 * WindowThread.Invoke, which resets the engine first. Screenshots are written to a temporary
 * folder, decoded again with PngPixels and compared pixel by pixel on the test's own thread.
 */
using VORNAK.Platform.Desktop;
using VORNAK.Platform.Rendering;
using VORNAK.TestSupport;

namespace VORNAK.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DesktopServiceTests(WindowThread window)
{
    /// <summary>
    /// The last case relies on no X server answering on display 987.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":987", "cannot be reached")]
    public void An_unusable_display_is_named_instead_of_crashing(string? display, string expected) =>
        Assert.Contains(expected, DisplayCheck.Problem(display));

    [Fact]
    public void The_display_the_tests_run_on_is_usable() =>
        Assert.Null(DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")));

    [Fact]
    public void A_screenshot_is_a_png_of_the_screen_at_the_chosen_path_folders_included()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("shots", "deeper", "screen.png");
        window.Invoke(() =>
        {
            Renderer.Current.Clear(null, new Color32(0, 200, 0));
            // The red square covers only the top-left 4 by 4 pixels, so (1, 1) is red and (10, 10)
            // stays green; an image saved upside down would fail.
            Renderer.Current.Draw(GpuRendererTests.Quad(Texture2D.White, Material.Default, new RectInt(0, 0, 4, 4), new Color32(200, 0, 0)), null);
            Screenshot.Save(path);
        });
        using var shot = new PngPixels(path);
        Assert.Equal((WindowThread.Width, WindowThread.Height), (shot.Width, shot.Height));
        Assert.Equal(new Color32(200, 0, 0), shot[new(1, 1)]);
        Assert.Equal(new Color32(0, 200, 0), shot[new(10, 10)]);
    }

    [Fact]
    public void Headless_mode_draws_on_the_cpu_and_still_takes_screenshots()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("headless.png");
        var renderer = window.Invoke(() =>
        {
            // Install makes the current renderer a 64 by 32 CPU one, whose last pixel is (63, 31).
            HeadlessMode.Install(64, 32);
            Renderer.Current.Clear(null, new Color32(10, 20, 30));
            Screenshot.Save(path);
            return Renderer.Current;
        });
        Assert.IsType<CpuRenderer>(renderer);
        using var shot = new PngPixels(path);
        Assert.Equal((64, 32), (shot.Width, shot.Height));
        Assert.Equal(new Color32(10, 20, 30), shot[new(63, 31)]);
    }

    /// <summary>
    /// Invoke rethrows on the calling thread, which lets Assert.Throws see an exception raised on
    /// the window's thread.
    /// </summary>
    [Fact]
    public void A_screenshot_path_must_name_a_png() =>
        Assert.Throws<ArgumentException>(() => window.Invoke(() => Screenshot.Save("/tmp/screen.jpg")));

    [Fact]
    public void Clipboard_text_round_trips_through_the_window()
    {
        const string text = "Clipboard ✓ ünïcode";
        var read = window.Invoke(() =>
        {
            Clipboard.Text = text;
            return Clipboard.Text;
        });
        Assert.Equal(text, read);
    }
}
