/*
 * Builds a single screen of UI widgets under one canvas and keeps references to those a test
 * needs. Register ties Build to the scene name, so loading the scene runs it and stores the
 * resulting GalleryView in Current. Build checks the font, sets the camera background, creates the
 * root and then calls one Add method per widget group. Each of these places its objects by fixed
 * offsets from the canvas centre, using the builders of GalleryKit, and returns only the widgets
 * the view exposes.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Desktop;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using static VORNAK.App.Gallery.GalleryKit;

namespace VORNAK.App.Gallery;

/// <summary>
/// One screen with every UI widget, for trying them with the mouse and for the window test: images (colour,
/// texture, sprite), a button with a click counter, a slider, a half-opaque group, the nine text alignments,
/// wrapped text with a character the font lacks, an event trigger, a gradient text and an underlined link
/// that opens in the browser.
/// </summary>
internal static class GalleryScene
{
    public const string SceneName = "Gallery";
    public const float SliderStart = 0.4f;
    public const float GroupAlpha = 0.5f;

    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.85f);
    public static readonly Color FillColor = new(0.25f, 0.8f, 0.4f);
    public static readonly Color TrackColor = new(0.3f, 0.32f, 0.38f);
    public static readonly Color32 GradientTop = new(255, 230, 40);
    public static readonly Color32 GradientBottom = new(230, 30, 60);
    public static readonly Color LinkColor = new(0.45f, 0.7f, 1f);
    public static readonly Color TriggerIdle = new(0.45f, 0.3f, 0.6f);
    public static readonly Color TriggerHover = new(0.6f, 0.4f, 0.8f);
    public const string LinkAddress = "https://example.com/";

    /// <summary>The widgets of the gallery built last, for tests.</summary>
    public static GalleryView? Current { get; private set; }

    /// <summary>
    /// Current is assigned inside the callback, so it stays null until the scene has been loaded,
    /// and each later load replaces it with the new view.
    /// </summary>
    public static void Register() => Scenes.Register(SceneName, _ => Current = Build());

    /// <summary>
    /// Can be called without the scene system's callback, but then Current is not updated; only the
    /// returned view refers to the new widgets.
    /// </summary>
    public static GalleryView Build()
    {
        // Every text uses the default font: a file it cannot read fails the load here, by name, not every frame.
        Font.Load(Font.DefaultPath);
        Camera.Main.Background = Background;
        // The canvas sits on the root, and every widget is a descendant of it.
        var root = new SceneObject("Gallery");
        root.AddComponent<Canvas>();
        var title = Label(root, "Title", "VORNAK UI gallery", new Vector2(1200, 48), new Vector2(0, 320), 32, TextAlignment.MiddleCenter);
        AddImages(root);
        var (button, face, count) = AddButton(root);
        var track = AddSlider(root);
        var grouped = AddGroup(root);
        AddAlignments(root);
        AddParagraph(root);
        var pad = AddTrigger(root);
        var (gradient, link) = AddTextEffects(root);
        return new GalleryView(title, button, face, count, track, grouped, pad, gradient, link);
    }

    /// <summary>
    /// The texture and sprite images share one checkerboard. Both are tinted white, which leaves
    /// the texture's own colours to be seen.
    /// </summary>
    private static void AddImages(SceneObject root)
    {
        Label(root, "ImagesLabel", "Images: colour, texture, sprite", new Vector2(360, 24), new Vector2(-420, 260), 16);
        Panel(root, "ColourImage", new Vector2(100, 80), new Vector2(-540, 200), new Color(0.95f, 0.55f, 0.2f));
        var texture = Checkerboard();
        Panel(root, "TextureImage", new Vector2(100, 80), new Vector2(-420, 200), Color.White).Texture = texture;
        var sprite = Panel(root, "SpriteImage", new Vector2(80, 80), new Vector2(-300, 200), Color.White);
        // The rectangle covers one 32 × 32 quarter of the 64 × 64 texture, so this image shows a
        // single colour where its neighbour shows four. The pivot is the middle of the sprite.
        sprite.Sprite = Sprite.Create(texture, new RectInt(32, 0, 32, 32), new Vector2(0.5f, 0.5f));
    }

    private static (Button, Image, Text) AddButton(SceneObject root)
    {
        var face = Panel(root, "Button", new Vector2(220, 56), new Vector2(-470, 90), ButtonColor);
        var button = face.Object.AddComponent<Button>();
        Caption(face.Object, "Click me", 20);
        var count = Label(root, "ClickCount", "Clicks: 0", new Vector2(140, 56), new Vector2(-270, 90));
        // The lambda captures this local, so the count lives as long as the listener and starts
        // again at 0 with every build. It is raised before it is shown: the first click writes
        // "Clicks: 1".
        var clicks = 0;
        button.OnClick.AddListener(() => count.Content = $"Clicks: {++clicks}");
        return (button, face, count);
    }

    private static Image AddSlider(SceneObject root)
    {
        var track = Panel(root, "Slider", new Vector2(300, 24), new Vector2(-440, 0), TrackColor);
        var fill = Filling(track.Object, "Fill").AddComponent<Image>();
        fill.Color = FillColor;
        // The fill covers part of the track, and the slider component is on the track; without
        // this the fill would take the pointer there instead.
        fill.RaycastTarget = false;
        var slider = track.Object.AddComponent<Slider>();
        slider.Fill = fill.RectNode;
        var value = Label(root, "SliderValue", "", new Vector2(120, 24), new Vector2(-210, 0));
        // The listener is attached before the start value is set, so a change raised by that
        // assignment reaches the label, which starts empty. With SliderStart at 0.4 the format
        // gives "Value 0.40".
        slider.OnValueChanged.AddListener(v => value.Content = $"Value {v:0.00}");
        slider.Value = SliderStart;
        return track;
    }

    private static Image AddGroup(SceneObject root)
    {
        Label(root, "GroupLabel", "A group at 50 % opacity:", new Vector2(360, 24), new Vector2(-420, -70), 16);
        // The opacity belongs to this holder, not to the panel: the returned panel keeps its
        // opaque white colour, so any transparency seen on it and its caption comes from the
        // group.
        var holder = Child(root, "Group", new Vector2(300, 80), new Vector2(-440, -130));
        var group = holder.AddComponent<UIGroup>();
        group.Alpha = GroupAlpha;
        var panel = Panel(holder, "White", new Vector2(300, 80), Vector2.Zero, Color.White);
        var caption = Caption(panel.Object, "Half seen", 20);
        // Caption writes in light ink, which would hardly show on the white panel.
        caption.Color = Color.Black;
        return panel;
    }

    private static void AddAlignments(SceneObject root)
    {
        Label(root, "AlignmentsLabel", "The nine alignments:", new Vector2(380, 24), new Vector2(0, 260), 16);
        var alignments = Enum.GetValues<TextAlignment>();
        for (var i = 0; i < alignments.Length; i++)
        {
            // Fills a grid of three columns from left to right and downwards. Index 5 lands in
            // column 2, row 1: x = -128 + 256 = 128 and y = 200 - 68 = 132. Steps of 128 and 68
            // around cells of 124 × 64 leave gaps of 4. Further enum values would start a fourth
            // row at y = -4, where the paragraph's area begins.
            var cell = Panel(root, alignments[i].ToString(), new Vector2(124, 64), new Vector2(-128 + 128 * (i % 3), 200 - 68 * (i / 3)), new Color(0.2f, 0.22f, 0.28f));
            var text = Caption(cell.Object, alignments[i].ToString(), 12);
            text.Alignment = alignments[i];
        }
    }

    private static void AddParagraph(SceneObject root)
    {
        // The label starts empty and gets its content last, once wrapping and line spacing are
        // set.
        var text = Label(root, "Paragraph", "", new Vector2(380, 170), new Vector2(0, -110), 16, TextAlignment.UpperLeft);
        text.Wrap = true;
        text.LineSpacing = 1.25f;
        // U+10FFFD is in no font: it shows the fallback glyph.
        text.Content = "Wrapped text keeps to its rectangle and breaks between words. Accents: é ü ñ; Cyrillic: Жук. " +
                       "A character the font lacks draws the fallback glyph: \U0010FFFD.";
    }

    private static Image AddTrigger(SceneObject root)
    {
        Label(root, "TriggerLabel", "Event trigger: hover, press, drag", new Vector2(360, 24), new Vector2(420, 260), 16);
        var pad = Panel(root, "TriggerPad", new Vector2(300, 100), new Vector2(420, 190), TriggerIdle);
        var status = Caption(pad.Object, "Waiting", 18);
        var trigger = pad.Object.AddComponent<EventTrigger>();
        // Adds one entry per event kind; every handler writes to the same pad and status text, so
        // the latest event decides both. The caption lets the pointer through, which leaves the
        // events to the pad.
        void On(UIEventKind kind, Color color) => trigger.Entries.Add(Entry(kind, _ =>
        {
            pad.Color = color;
            status.Content = kind.ToString();
        }));
        On(UIEventKind.PointerEnter, TriggerHover);
        On(UIEventKind.PointerExit, TriggerIdle);
        On(UIEventKind.PointerDown, new Color(0.8f, 0.5f, 0.9f));
        // Releasing goes back to the hover colour rather than the idle one; the idle colour
        // returns with PointerExit.
        On(UIEventKind.PointerUp, TriggerHover);
        On(UIEventKind.Drag, new Color(0.9f, 0.6f, 0.3f));
        return pad;
    }

    private static (Text Gradient, Text Link) AddTextEffects(SceneObject root)
    {
        Label(root, "EffectsLabel", "Text effects: gradient, underlined link", new Vector2(360, 24), new Vector2(420, 100), 16);
        var gradient = Label(root, "GradientText", "Gradient", new Vector2(300, 60), new Vector2(420, 50), 44, TextAlignment.MiddleCenter);
        var effect = gradient.Object.AddComponent<UITextGradient>();
        effect.OneColor = GradientTop;
        effect.TwoColor = GradientBottom;
        var link = Label(root, "LinkText", "An underlined link that wraps onto a second line", new Vector2(300, 80), new Vector2(420, -40), 20, TextAlignment.UpperLeft);
        link.Color = LinkColor;
        link.Wrap = true;
        // Label turned the pointer off for this text, and the button added below needs it to
        // receive clicks.
        link.RaycastTarget = true;
        link.Object.AddComponent<UITextUnderScore>();
        link.Object.AddComponent<Button>().OnClick.AddListener(() => BrowserLink.Open(LinkAddress));
        return (gradient, link);
    }

    /// <summary>
    /// The listener is attached before the entry is handed out, so the trigger never holds an entry
    /// without a handler.
    /// </summary>
    private static EventTriggerEntry Entry(UIEventKind kind, Action<PointerEventData> listener)
    {
        var entry = new EventTriggerEntry { Kind = kind };
        entry.Callback.AddListener(listener);
        return entry;
    }
}
