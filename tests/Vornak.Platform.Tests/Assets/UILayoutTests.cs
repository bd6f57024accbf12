/*
 * Runs a complete menu from bundle to screen and checks it by pixels, draw data and pointer input.
 * LoadMenu packs the JSON of MenuLayout, loads the template and closes the bundle; a test then
 * instantiates it and calls Step before reading what was drawn or how input was handled. Canvas
 * positions count from the centre of a 1280 x 720 screen with y upwards, while pixels count from
 * the top left with y downwards, so canvas (x, y) is pixel (640 + x, 360 - y).
 */
using System.Numerics;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Input;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.Platform.Tests.UI;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>A UI layout packed into a bundle instantiates into a canvas that lays out, draws and reacts.</summary>
public sealed class UILayoutTests : UITest, IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Deletes this class's folder first and then runs the inherited teardown, which the plain call
    /// reaches.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Dispose();
    }

    [Fact]
    public void The_layout_draws_its_sprite_panel_text_slider_fill_and_faded_group_where_the_template_says()
    {
        // A black background makes uncovered pixels recognisable and fixes the result of blending
        // the faded square.
        Camera.Main.Background = Color.Black;
        var menu = LoadMenu().Instantiate();
        Step();

        Assert.Equal(3, menu.GetComponent<Canvas>()!.SortOrder);
        Assert.Equal(new Color32(255, 0, 0, 255), ScreenPixel(20, 700)); // the panel's sprite, left half
        // The panel ends at x = 640, so 660 lies just beyond its right edge.
        Assert.Equal(Color32.Black, ScreenPixel(660, 700));
        var title = menu.Node.Find("Panel/Title")!.Object.GetComponent<Text>()!;
        Assert.Equal((100, 1.5f, false, TextAlignment.MiddleCenter), (title.FontSize, title.LineSpacing, title.Wrap, title.Alignment));
        Assert.Equal(MenuLayout.Font, title.Font.Source);
        var glyph = GlyphCentre(title);
        Assert.Equal(new Color32(0, 0, 255, 255), ScreenPixel((int)glyph.X, (int)glyph.Y));
        // The title is centred in a panel 640 wide, giving x = 320, and sits 200 units above the
        // middle, giving y = 360 - 200 = 160. The tolerance allows for the glyph box not filling
        // its line evenly.
        Assert.Equal(new Vector2(320, 160), glyph, new ToleranceComparer(30)); // centred in its rectangle
        // The slider's fill covers the first quarter of its 400-unit bar: canvas x 120 to 220.
        Assert.Equal(Color32.White, ScreenPixel(640 + 130, 360));
        // Canvas x 230 is past the end of the fill at 220, so the bar itself shows: 0.2 * 255 =
        // 51.
        Assert.Equal(new Color32(51, 51, 51, 255), ScreenPixel(640 + 230, 360));
        // White at alpha 0.5 over black gives 127.5, which becomes 128. The square sets no colour,
        // and its alpha comes from the parent group.
        Assert.Equal(new Color32(128, 128, 128, 255), ScreenPixel(640 + 320, 360 + 200)); // white at half opacity
    }

    [Fact]
    public void Its_button_and_slider_work_through_pointer_input_with_their_links_resolved()
    {
        var menu = LoadMenu().Instantiate();
        var play = menu.Node.Find("Play")!.Object;
        var button = play.GetComponent<Button>()!;
        var slider = menu.Node.Find("Volume")!.Object.GetComponent<Slider>()!;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Step();

        Assert.Same(play.GetComponent<Image>(), button.TargetGraphic);
        Assert.Same(menu.Node.Find("Volume/Fill")!.Object.GetComponent<RectNode>(), slider.Fill);
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(320, 200)));
        Step();
        // A quad takes six vertices and objects are drawn in template order: 0 to 5 are the panel,
        // 6 to 11 the single title glyph, and 12 starts the play image. Green 255 times the tint
        // 0.5 gives 128. Adding a graphic or a letter before Play shifts this index.
        Assert.Equal(new Color32(0, 128, 0, 255), Camera.Main.LastDrawList.Vertices[12].Color); // pressed tint on the play image
        // Releasing at the point of the press completes the click. The next press lands on the
        // slider, whose bar runs from 120 to 520: (420 - 120) / 400 = 0.75.
        PointerInput.Post(new PointerSample(PointerAction.Up, -1, ScreenAt(320, 200)));
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(320 + 100, 0))); // three quarters along the bar
        Step();

        Assert.Equal(1, clicks);
        Assert.Equal(0.75f, slider.Value, 3);
        // The slider shows its value by moving the right anchor of the fill, so both must agree.
        Assert.Equal(0.75f, slider.Fill!.AnchorMax.X, 3);
    }

    /// <summary>
    /// A row holds a piece of the JSON, its replacement and a fragment of the expected message. The
    /// first text must match MenuLayout.Json to the space; otherwise Replace changes nothing, no
    /// exception is recorded and the test fails.
    /// </summary>
    public static TheoryData<string, string, string> BadLayouts => new()
    {
        { "\"object\": \"Volume/Fill\"", "\"object\": \"Volume/Nothing\"", "'Volume/Nothing'" },
        { "\"alignment\": \"MiddleCenter\"", "\"alignment\": \"Centre\"", "\"alignment\" must be one of UpperLeft" },
        { "\"fontSize\": 100", "\"fontSize\": 0", "\"fontSize\" must run from 1 to 1000" },
        { "\"kind\": \"font\"", "\"kind\": \"texture\"", "ui/tiny.ttf" },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_layout_with_a_bad_member_fails_to_pack_or_to_instantiate_naming_it_and_leaves_nothing(string from, string to, string named)
    {
        var json = MenuLayout.Json.Replace(from, to);
        var rootsBefore = Scenes.Active.RootCount;

        // Loading belongs inside the recorded call here, since some of these faults may already
        // surface while the bundle is packed.
        var error = Record.Exception(() => LoadMenu(json).Instantiate());

        Assert.Contains(named, error!.Message);
        Assert.Equal(rootsBefore, Scenes.Active.RootCount);
    }

    [Fact]
    public void A_button_linked_to_an_object_without_a_graphic_fails_and_leaves_nothing()
    {
        var json = MenuLayout.Json.Replace("\"targetGraphic\": { \"object\": \"Play\" }", "\"targetGraphic\": { \"object\": \"Faded\" }");
        // Loading stays outside the assertion: the layout must pack and load, and only Instantiate
        // may reject the link. Faded has a RectNode and a UIGroup but no graphic.
        var template = LoadMenu(json);
        var rootsBefore = Scenes.Active.RootCount;

        var error = Assert.Throws<InvalidDataException>(() => template.Instantiate());

        Assert.Contains("'Faded', which has no graphic", error.Message);
        Assert.Equal(rootsBefore, Scenes.Active.RootCount);
    }

    private ObjectTemplate LoadMenu(string json = MenuLayout.Json)
    {
        var path = MenuLayout.Builder(json).WriteFile(_folder.Combine("menu.bundle"));
        var bundle = AssetBundle.Open(path)!;
        var template = bundle.LoadAsset<ObjectTemplate>(MenuLayout.Template)!;
        bundle.Close();
        return template;
    }

    /// <summary>The screen pixel at the middle of the text's first glyph quad.</summary>
    private static Vector2 GlyphCentre(Text text)
    {
        // Reads the last drawn frame, so a Step must come first. The text's batch is recognised by
        // its texture, and its first six vertices are the two triangles of one glyph. Halving the
        // sum of the smallest and largest corner gives the centre: (300, 120) and (340, 200) give
        // (320, 160).
        var list = Camera.Main.LastDrawList;
        foreach (var batch in list.Batches)
        {
            if (batch.Texture != text.MainTexture)
                continue;
            var quad = list.Vertices.Slice(batch.FirstVertex, 6).ToArray().Select(v => v.Position).ToArray();
            return (quad.Aggregate(Vector2.Min) + quad.Aggregate(Vector2.Max)) / 2;
        }
        throw new InvalidOperationException("The text drew nothing.");
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal, and equal values need equal hash codes; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
