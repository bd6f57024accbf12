using System.Numerics;
using VORNAK.App.Gallery;
using VORNAK.Platform;
using VORNAK.Platform.Desktop;
using VORNAK.Platform.Input;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;
using static VORNAK.Desktop.Tests.ScreenProbe;
using Raylib = Raylib_cs.Raylib;

namespace VORNAK.Desktop.Tests;

/// <summary>
/// The gallery in the real window: frames run through the desktop loop, the screen is saved as a PNG, and the
/// file's pixels are checked where the widgets are laid out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests(WindowThread window)
{
    [Fact]
    public void The_gallery_shows_its_widgets_on_screen()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("gallery.png");
        var (fillAt, trackAt, groupAt, title, glyphs, underlines, lines) = window.Invoke(() =>
        {
            var view = Load();
            // As game code takes one: from a script's task, once the frame has drawn.
            new SceneObject("Camera man").AddComponent<ScreenshotAtEndOfFrame>().Path = path;
            window.RunFrames(4, _ => { });
            var track = ScreenRect(view.SliderTrack.RectNode);
            var middle = track.Y + track.Height / 2;
            return (
                new Vector2(track.X + track.Width * GalleryScene.SliderStart / 2, middle),
                new Vector2(track.X + track.Width * (1 + GalleryScene.SliderStart) / 2, middle),
                Corner(ScreenRect(view.GroupedPanel.RectNode)),
                ScreenRect(view.Title.RectNode),
                GlyphBoxes(view.GradientText),
                UnderlineProbes(view.LinkText),
                view.LinkText.Layout.LineCount);
        });
        using var shot = new PngPixels(path);
        Assert.Equal((WindowThread.Width, WindowThread.Height), (shot.Width, shot.Height));
        Near(GalleryScene.FillColor.ToColor32(), shot[fillAt]);
        Near(GalleryScene.TrackColor.ToColor32(), shot[trackAt]);
        // White under the group's 50 % over the background.
        var background = GalleryKit.Background.ToColor32();
        Near(Color.Lerp(GalleryKit.Background, Color.White, GalleryScene.GroupAlpha).ToColor32(), shot[groupAt]);
        // Real glyph shapes: full ink, bare background and anti-aliased edges between them.
        var levels = shot.Area(title).Select(c => c.R).Distinct().ToList();
        Assert.Contains(levels, r => r > 230);
        Assert.Contains(background.R, levels);
        Assert.True(levels.Count > 8, $"only {levels.Count} grey levels in the title");
        // The gradient: every glyph starts in the top colour and ends in the bottom colour.
        Assert.Equal("Gradient".Length, glyphs.Count);
        foreach (var glyph in glyphs)
        {
            var (top, bottom) = (MeanInk(shot, glyph with { Height = glyph.Height / 4 }), MeanInk(shot, glyph with { Y = glyph.YMax - glyph.Height / 4, Height = glyph.Height / 4 }));
            Assert.True(top is { G: > 150, B: < 120 } && bottom is { G: < 90, B: < 120 }, $"glyph at {glyph}: top {top}, bottom {bottom}");
        }
        // The link wraps, and right under each of its lines runs a line in its colour.
        Assert.Equal(2, lines);
        Assert.Equal(lines * 5, underlines.Count);
        foreach (var probe in underlines)
            Near(GalleryScene.LinkColor.ToColor32(), shot[probe]);
    }

    /// <summary>Each glyph's quad of a text in screen pixels, from its vertex stream (six vertices a glyph).</summary>
    private static List<RectInt> GlyphBoxes(Text text)
    {
        var boxes = new List<RectInt>();
        var vertices = text.Mesh.Vertices;
        for (var glyph = 0; glyph + 6 <= vertices.Length; glyph += 6)
        {
            var quad = vertices.Slice(glyph, 6);
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var vertex in quad)
            {
                low = Vector2.Min(low, new Vector2(vertex.Position.X, vertex.Position.Y));
                high = Vector2.Max(high, new Vector2(vertex.Position.X, vertex.Position.Y));
            }
            if (high.X > low.X)
                boxes.Add(ToScreen(text.RectNode, low, high));
        }
        return boxes;
    }

    /// <summary>Five points along each laid-out line, one layout unit under its bottom, where its underline runs.</summary>
    private static List<Vector2> UnderlineProbes(Text text)
    {
        var layout = text.Layout;
        var probes = new List<Vector2>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Lines[i];
            var last = i + 1 < layout.LineCount ? layout.Lines[i + 1].FirstCharacterIndex - 1 : layout.CharacterCount - 1;
            var (start, end) = (layout.Characters[line.FirstCharacterIndex].CursorPosition.X, layout.Characters[last].CursorPosition.X);
            var y = line.Top - line.Height - 1;
            for (var k = 0; k < 5; k++)
            {
                var area = ToScreen(text.RectNode, new Vector2(start + 2 + (end - start - 4) * k / 4, y), new Vector2(start + 2 + (end - start - 4) * k / 4, y));
                probes.Add(new Vector2(area.X, area.Y));
            }
        }
        return probes;
    }

    private static Color32 MeanInk(PngPixels shot, RectInt area)
    {
        // Strongly inked pixels only: anti-aliased edges mix in the background.
        var ink = shot.Area(area).Where(c => c.R > 150).ToList();
        Assert.NotEmpty(ink);
        return new Color32((byte)ink.Average(c => c.R), (byte)ink.Average(c => c.G), (byte)ink.Average(c => c.B));
    }

    [Fact]
    public void The_mouse_path_drives_the_slider_and_the_button()
    {
        var (fillBefore, fillAfter, pressedFace, pressedTint, count) = window.Invoke(() =>
        {
            var view = Load();
            Vector2 press = default, probe = default, face = default;
            Color32 before = default, after = default, pressed = default;
            // Frame by frame: find the widgets, press the slider at 80 %, then hold and release the button.
            window.RunFrames(8, frame =>
            {
                switch (frame)
                {
                    case 1:
                        var track = ScreenRect(view.SliderTrack.RectNode);
                        // The fill ends where the press was; the probe sits just inside that end.
                        press = new Vector2(track.X + track.Width * 0.8f, track.Y + track.Height / 2);
                        probe = press - new Vector2(track.Width * 0.05f, 0);
                        face = Centre(ScreenRect(view.ButtonFace.RectNode)) + new Vector2(-80, 0);
                        before = ScreenPixel(probe);
                        Post(PointerAction.Move, press);
                        Post(PointerAction.Down, press);
                        Post(PointerAction.Up, press);
                        break;
                    case 2:
                        after = ScreenPixel(probe);
                        Post(PointerAction.Move, face);
                        Post(PointerAction.Down, face);
                        break;
                    case 4:
                        pressed = ScreenPixel(face);
                        Post(PointerAction.Up, face);
                        break;
                }
            });
            return (before, after, pressed, view.Button.PressedTint, view.ClickCount.Content);
        });
        Near(GalleryScene.TrackColor.ToColor32(), fillBefore);
        Near(GalleryScene.FillColor.ToColor32(), fillAfter);
        Near((GalleryScene.ButtonColor * pressedTint).ToColor32(), pressedFace);
        Assert.Equal("Clicks: 1", count);
    }

    [Fact]
    public void The_window_mouse_reaches_the_ui_as_pointer_input()
    {
        var (idle, hovered) = window.Invoke(() =>
        {
            var view = Load();
            Color32 before = default, after = default;
            window.RunFrames(8, frame =>
            {
                // Below the pad's caption, so the probe sees the pad's own colour.
                var pad = Centre(ScreenRect(view.TriggerPad.RectNode)) + new Vector2(0, 30);
                if (frame == 1)
                    before = ScreenPixel(pad);
                // A crossing event the X server sends late can put the pointer back; move it again until it stays.
                if (frame >= 1 && Raylib.GetMousePosition() != pad)
                    Raylib.SetMousePosition((int)pad.X, (int)pad.Y);
                after = ScreenPixel(pad);
            });
            return (before, after);
        });
        Near(GalleryScene.TriggerIdle.ToColor32(), idle);
        Near(GalleryScene.TriggerHover.ToColor32(), hovered);
    }

    private static GalleryView Load()
    {
        GalleryScene.Register();
        Scenes.Load(GalleryScene.SceneName);
        return GalleryScene.Current!;
    }

    private static void Post(PointerAction action, Vector2 at) => PointerInput.Post(new PointerSample(action, -1, at));

    private static Vector2 Centre(RectInt area) => new(area.X + area.Width / 2f, area.Y + area.Height / 2f);

    private static Vector2 Corner(RectInt area) => new(area.X + 8, area.Y + 8);

    private sealed class ScreenshotAtEndOfFrame : Script
    {
        public string Path { get; set; } = "";

        protected override void OnStart() => StartTask(Shoot());

        private IEnumerator<object?> Shoot()
        {
            yield return null;
            yield return WaitEndOfFrame.Instance;
            Screenshot.Save(Path);
        }
    }
}
