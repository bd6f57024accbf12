/*
 * Checks button clicks, the pressed tint, and how a slider ties its value to its fill and to the
 * pointer. Clicks go straight to UIEvents and reach listeners without a frame, whereas posted
 * pointer samples are handled by the next Step. Results are read from listener calls, the last
 * draw list and the fill's rectangle.
 */
using System.Numerics;
using VORNAK.Platform.Input;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class WidgetTests : UITest
{
    [Fact]
    public void A_button_click_calls_its_listeners_which_can_all_be_removed_and_replaced()
    {
        var button = Add<Image>(Canvas.Object, "b", new Vector2(100, 40)).AddComponent<Button>();
        var calls = new List<string>();
        // A named function gives equal delegates each time it is converted, which lets
        // RemoveListener find the one added earlier.
        void First() => calls.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => calls.Add("second"));
        UIEvents.Current.Click(button.Object);
        button.OnClick.RemoveListener(First);
        UIEvents.Current.Click(button.Object);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("only"));
        UIEvents.Current.Click(button.Object);
        button.Interactable = false;
        UIEvents.Current.Click(button.Object);
        // The four clicks add "first" and "second", then "second", then "only", then nothing
        // because the button is no longer interactable.
        Assert.Equal(["first", "second", "second", "only"], calls);
    }

    [Fact]
    public void A_pressed_button_draws_with_its_tint_until_released()
    {
        var image = Add<Image>(Canvas.Object, "b", new Vector2(100, 40));
        var button = image.AddComponent<Button>();
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f, 1);
        Step();
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(0, 0)));
        Step();
        Assert.True(button.IsPressed);
        // Half of 255 is 127.5, which rounds to 128. The image is the sole graphic here, so the
        // first vertex is its own.
        Assert.Equal(new Color32(128, 128, 128, 255), Camera.Main.LastDrawList.Vertices[0].Color);
        var rebuilt = UISystem.MeshRebuildCount;
        PointerInput.Post(new PointerSample(PointerAction.Up, -1, ScreenAt(0, 0)));
        Step();
        Assert.Equal(Color32.White, Camera.Main.LastDrawList.Vertices[0].Color);
        Assert.Equal(rebuilt, UISystem.MeshRebuildCount); // the tint needs no mesh rebuild
    }

    [Fact]
    public void A_slider_fill_spans_its_value_of_the_bar_and_pointer_presses_set_the_value()
    {
        var slider = Add<Image>(Canvas.Object, "bar", new Vector2(200, 20)).AddComponent<Slider>();
        var fill = Add<Image>(slider.Object, "fill", Vector2.Zero);
        // Both anchors sit at x = 0 and the size is zero, so the fill starts with no width and any
        // width measured later comes from the slider.
        fill.RectNode.AnchorMin = new Vector2(0, 0);
        fill.RectNode.AnchorMax = new Vector2(0, 1);
        fill.RectNode.Pivot = Vector2.Zero;
        slider.Fill = fill.RectNode;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = 0.25f;
        slider.Value = 7f;
        slider.Value = 0.25f;
        Step();
        Assert.Equal(50, fill.RectNode.Rect.Width);
        // Listeners receive the stored value, so the 7 arrives clamped to 1.
        Assert.Equal([0.25f, 1f, 0.25f], seen);

        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(50, 0))); // three quarters along the bar
        Step();
        // The 200 wide bar runs from -100 to 100, so a press at 50 gives (50 + 100) / 200 = 0.75
        // and a fill of 150.
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(150, fill.RectNode.Rect.Width, 2);
    }
}
